/*
 * Pins down the text a request signs and the forms in which its parameters leave: form fields,
 * query string and JSON body. No request is sent; the tests call SetHttpClientFields, GenGetParams
 * or GenPostJsonData and then read request.signature, the source text, and request.signatured, its
 * hash. The source is the sorted key=value pairs joined by '&', with the auth key appended
 * directly. The timestamp is part of it, so most tests fix it with SetNotUpdateTimestamp to get a
 * predictable text.
 */
using System.Text.Json;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;
using NetWork;

namespace Gearlane.Game.Tests.client.net;

[Collection(KitStaticsCollection.Name)]
public sealed class HttpRequestSigningTests : IDisposable
{
    private const string AuthKey = "test-auth-key";
    /// <summary>
    /// xunit makes a new instance for each test, so each one has its own scene, with a known auth
    /// key to build the expected source from.
    /// </summary>
    private readonly KitScene kit = new(f => f.authKey = AuthKey);

    /// <summary>
    /// The 56-letter row is long enough that SHA-1 padding spills into a second block. The last row
    /// tells UTF-8 from other encodings.
    /// </summary>
    [Theory]
    [InlineData("", "DA39A3EE5E6B4B0D3255BFEF95601890AFD80709")]
    [InlineData("abc", "A9993E364706816ABA3E25717850C26C9CD0D89D")]
    [InlineData("The quick brown fox jumps over the lazy dog", "2FD4E1C67A2D28FCED849EE1BB76E7391B93EB12")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "84983E441C3BD26EBAAE4AA1F95129E5E54670F1")]
    [InlineData("é – 中文", "E6881C218A88F4D7E8D7A6E48CBD71CE60BA5DB8")]
    public void Hash_is_the_uppercase_SHA1_of_the_UTF8_bytes(string text, string expected)
    {
        Assert.Equal(expected, HttpRequest.Hash(text));
    }

    [Fact]
    public void The_signing_source_lists_the_keys_in_order_with_the_added_timestamp_then_the_auth_key()
    {
        var request = new ChargeCreateRequest("", "paypal", 5, null);
        var call = new HttpCall("http://127.0.0.1/", HttpVerb.Post);

        request.SetHttpClientFields(call);

        var timestamp = ServerTimeTool.ServerTimeSpanSecondsInt32;
        // Sorting puts charge_id before name although name was added first. The auth key follows
        // the timestamp with no separator.
        var source = $"charge_id=5&name=paypal&timestamp={timestamp}" + AuthKey;
        Assert.Equal(source, request.signature);
        // Hash gives uppercase digits, but the signature that travels is lowercase.
        Assert.Equal(HttpRequest.Hash(source).ToLowerInvariant(), request.signatured);
        // Fields keep the order in which they were added; only the signing source is sorted. The
        // signature goes last because it covers the others.
        Assert.Equal(["name", "charge_id", "timestamp", "signature"], call.Fields.Select(f => f.Name));
        Assert.Equal(request.signatured, call.Fields[^1].Text);
    }

    [Fact]
    public void A_kept_timestamp_stays_and_is_not_added_twice_even_on_later_tries()
    {
        var request = new HttpRequest(null) { api = "charge/mall" };
        request.SetNotUpdateTimestamp(1234);

        request.GenGetParams();
        // Three seconds pass between the two calls, so a refreshed timestamp would differ from
        // 1234.
        kit.Host.RunSeconds(3);
        var query = request.GenGetParams();

        Assert.Single(request.Params, p => p.Key == "timestamp");
        Assert.EndsWith("&timestamp=1234", query);
        Assert.Equal(1234, request.GetParamTimeStamp());
    }

    [Fact]
    public void An_updated_timestamp_is_refreshed_before_each_signing()
    {
        var request = new HttpRequest(null) { api = "charge/mall" };
        request.SetNotUpdateTimestamp(1234);
        // SetNotUpdateTimestamp turned refreshing off; turning it on again makes the next signing
        // replace 1234 with the current time.
        request.updateTimestamp = true;

        request.GenGetParams();

        Assert.Equal(ServerTimeTool.ServerTimeSpanSecondsInt32, request.GetParamTimeStamp());
    }

    [Theory]
    [InlineData("note", "a&b", "note=a&b", "&note=a%26b")]
    [InlineData("picture", "a&b", "picture=a%26b", "&picture=a%26b")]
    public void An_ampersand_in_a_GET_value_travels_escaped_and_is_signed_escaped_only_for_pictures(
        string key, string value, string signedPiece, string queryPiece)
    {
        var request = new HttpRequest(null) { api = "kyc/info", isGet = true };
        request.AddParam(key, value);
        request.SetNotUpdateTimestamp(7);

        var query = request.GenGetParams();

        Assert.Equal(signedPiece + "&timestamp=7" + AuthKey, request.signature);
        // The query opens with the signature and each parameter follows with its own '&'. The
        // value is escaped here in both rows, so the raw '&' of a note is seen only in the signing
        // source.
        Assert.Equal("signature=" + request.signatured + queryPiece + "&timestamp=7", query);
    }

    [Fact]
    public void A_file_parameter_is_never_signed_wherever_it_sorts()
    {
        var request = new HttpRequest(null) { api = "client/report" };
        // "file" sorts between "a" and "g", so leaving it out must not leave a gap or a doubled
        // '&' in the middle of the source.
        request.AddParam("file", "bytes");
        request.AddParam("a", 1);
        request.AddParam("g", 2);
        request.AddFile([1, 2, 3]);
        request.SetNotUpdateTimestamp(9);
        var call = new HttpCall("http://127.0.0.1/", HttpVerb.Post);

        request.SetHttpClientFields(call);

        Assert.Equal("a=1&g=2&timestamp=9" + AuthKey, request.signature);
        // The text parameter has the same name, so the uploaded bytes are picked out by IsBinary.
        Assert.True(call.Fields.Single(f => f.Name == "file" && f.IsBinary).Bytes!.SequenceEqual(new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void Repeated_keys_are_both_signed_and_sent_as_fields_but_the_JSON_body_keeps_the_later()
    {
        var request = new HttpRequest(null) { api = "kyc/info" };
        request.AddParam("kyc_level", "one");
        request.AddParam("kyc_level", "two");
        request.SetNotUpdateTimestamp(5);
        var call = new HttpCall("http://127.0.0.1/", HttpVerb.Post);

        request.SetHttpClientFields(call);
        var json = request.GenPostJsonData();

        // Repeated keys stay in the order they were added, one before two; changing that order
        // would change the hash.
        Assert.Equal("kyc_level=one&kyc_level=two&timestamp=5" + AuthKey, request.signature);
        Assert.Equal(["one", "two"], call.Fields.Where(f => f.Name == "kyc_level").Select(f => f.Text));
        using var body = JsonDocument.Parse(json);
        Assert.Equal(["kyc_level", "timestamp", "signature"], body.RootElement.EnumerateObject().Select(m => m.Name));
        // A JSON object holds one value for each name here, so "two" replaces "one" although both
        // were signed.
        Assert.Equal("two", body.RootElement.GetProperty("kyc_level").GetString());
        // Numbers are written as JSON strings, so the timestamp 5 is "5" in the body.
        Assert.Equal("5", body.RootElement.GetProperty("timestamp").GetString());
    }

    [Fact]
    public void Empty_keys_and_absent_values_are_logged_and_kept_out_of_body_and_signature()
    {
        var request = new HttpRequest(null) { api = "kyc/status" };
        request.AddParam("", "x");
        request.AddParam("kyc_level", null);
        request.SetNotUpdateTimestamp(3);
        var call = new HttpCall("http://127.0.0.1/", HttpVerb.Post);

        request.SetHttpClientFields(call);
        var json = request.GenPostJsonData();

        // Neither bad entry leaves a trace in the source: an empty key and a null value are
        // skipped, not signed as empty text.
        Assert.Equal("timestamp=3" + AuthKey, request.signature);
        Assert.Equal(["timestamp", "signature"], call.Fields.Select(f => f.Name));
        Assert.DoesNotContain("kyc_level", json);
        // Signing and filling the fields each check the entries for themselves, so the null value
        // is logged once under each method's name.
        Assert.Contains("HttpRequest GenPostData 错误 api=kyc/status error:Key=null", kit.Host.Log.Errors);
        Assert.Contains("HttpRequest GenPostData 错误 api=kyc/status error:Value=null", kit.Host.Log.Errors);
        Assert.Contains("HttpRequest SetHttpClientFields 错误 api=kyc/status error:Value=null", kit.Host.Log.Errors);
    }

    [Fact]
    public void Numbers_are_signed_in_invariant_digits()
    {
        var request = new HttpRequest(null) { api = "payment/order" };
        request.AddParam("amount", 4.99);
        request.AddParam("big", 12345678901L);
        request.SetNotUpdateTimestamp(1);

        request.GenPostJsonData();

        // The decimal point and the ungrouped digits are part of the signed text, so another
        // number format would give another hash.
        Assert.Equal("amount=4.99&big=12345678901&timestamp=1" + AuthKey, request.signature);
    }

    public void Dispose() => kit.Dispose();
}
