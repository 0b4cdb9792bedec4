/*
 * Checks the text packing of HelperFuncs, which goes from UTF-8 bytes through a zlib stream to
 * Base64 and back, along with the plain Base64 helpers. Round trips alone would accept any private
 * format, so other tests pin the stream's bytes and unpack a fixed sample. Tests that inspect log
 * lines build a KitWorld first to record them.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.util;

[Collection(KitStaticsCollection.Name)]
public sealed class HelperFuncsPackingTests
{
    [Theory]
    [InlineData("a")]
    [InlineData("{\"code\":0,\"data\":{\"order_no\":\"2025-3-7-1741339815000-123456-23456\"}}")]
    [InlineData("héllo wörld, 日本語, 🎮")]
    [InlineData("line one\nline two\r\n\0 after a nul")]
    public void Packed_text_unpacks_to_itself(string text)
    {
        Assert.Equal(text, HelperFuncs.ZipDecompress(HelperFuncs.ZipCompress(text)));
    }

    [Fact]
    public void A_long_body_round_trips_and_shrinks()
    {
        // The same short record 500 times compresses very well, which makes the one-tenth limit
        // below easy to meet.
        var text = string.Concat(Enumerable.Repeat("{\"name\":\"gem pack\",\"amount\":4.99},", 500));

        var packed = HelperFuncs.ZipCompress(text);

        Assert.True(packed.Length < text.Length / 10);
        Assert.Equal(text, HelperFuncs.ZipDecompress(packed));
    }

    [Fact]
    public void Packing_writes_a_zlib_stream_with_its_header_and_adler32_trailer()
    {
        var kit = new KitWorld(DateTime.UnixEpoch);

        var bytes = Convert.FromBase64String(HelperFuncs.ZipCompress("hello"));

        Assert.Equal([0x78, 0x9C], bytes[..2]);
        // The trailer is the big-endian Adler-32 of "hello": the byte sum plus one is 533
        // (0x0215), and the running total of those sums is 1580 (0x062C).
        Assert.Equal([0x06, 0x2C, 0x02, 0x15], bytes[^4..]);
        Assert.Equal($"ZipCompress compressedData.Length = {bytes.Length}", Assert.Single(kit.Log.Texts));
    }

    [Fact]
    public void A_stream_packed_elsewhere_unpacks()
    {
        Assert.Equal("hello", HelperFuncs.ZipDecompress("eJzLSM3JyQcABiwCFQ=="));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Nothing_packs_and_unpacks_to_nothing(string? text)
    {
        Assert.Equal("", HelperFuncs.ZipCompress(text));
        Assert.Equal("", HelperFuncs.ZipDecompress(text));
    }

    /// <summary>
    /// The first text is not Base64; the second decodes to "hello", which does not begin with a
    /// zlib header. Both failures end in an empty string and one error line.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("aGVsbG8=")]
    public void Text_that_does_not_unpack_gives_nothing_and_an_error_line(string text)
    {
        var kit = new KitWorld(DateTime.UnixEpoch);

        Assert.Equal("", HelperFuncs.ZipDecompress(text));

        var line = Assert.Single(kit.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("ZipDecompress fail ", line.Text);
    }

    [Fact]
    public void Base64_text_is_of_the_utf8_bytes()
    {
        // é takes two bytes in UTF-8, so the three characters become five bytes and eight Base64
        // characters.
        Assert.Equal("w6l0w6k=", HelperFuncs.StringToBase64String("été"));
        Assert.Equal("été", HelperFuncs.Base64StringToString("w6l0w6k="));
        // The result holds one int per decoded byte, here the codes of "hi", not one int per four
        // bytes.
        Assert.Equal([104, 105], HelperFuncs.Base64StringToInt32s("aGk="));
    }
}
