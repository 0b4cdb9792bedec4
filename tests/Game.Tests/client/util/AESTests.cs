/*
 * Checks the two AES helpers: AESUtils, whose envelopes carry an extra block in front of the body,
 * and AESTool, which works with a key and IV fixed at construction. Envelopes differ on every
 * call, so they are tested by length, by comparison and by decrypting them, partly with
 * ReadAsAReceiver, which doesn't use AESUtils. AESTool's output is repeatable and can be compared
 * with a fixed text.
 */
using System.Security.Cryptography;
using System.Text;

namespace Gearlane.Game.Tests.client.util;

public sealed class AESTests
{
    private const string Key = "0123456789abcdef";

    /// <summary>
    /// PKCS7 always adds padding: 15 bytes fill up to 16, but 16 bytes gain a whole block and
    /// become 32. The leading block adds 16 more, giving 32 and 48.
    /// </summary>
    [Theory]
    [InlineData(0, 32)]
    [InlineData(15, 32)]
    [InlineData(16, 48)]
    [InlineData(17, 48)]
    public void An_envelope_is_one_leading_block_plus_the_padded_body(int bodyLength, int cipherLength)
    {
        var text = AESUtils.AESEncrypt(Key, new byte[bodyLength]);

        Assert.Equal(cipherLength, Convert.FromBase64String(text).Length);
        // Base64 turns every started group of 3 bytes into 4 characters: 32 bytes give 44 and 48
        // give 64. An exact match also rules out line breaks in the text.
        Assert.Equal((cipherLength + 2) / 3 * 4, text.Length);
    }

    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef01234567")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    public void Equal_bodies_give_different_envelopes_that_a_receiver_reads_with_any_iv(string key)
    {
        var body = Encoding.UTF8.GetBytes("{\"charge_id\":\"7\",\"signature\":\"ab\"}");

        var first = Convert.FromBase64String(AESUtils.AESEncrypt(key, body));
        var second = Convert.FromBase64String(AESUtils.AESEncrypt(key, body));

        Assert.NotEqual(first[..16], second[..16]);
        // In CBC each block depends on the one before it, so a different leading block changes the
        // rest of the envelope too, even for the same body.
        Assert.NotEqual(first[16..], second[16..]);
        Assert.Equal(body, ReadAsAReceiver(key, first));
        Assert.Equal(body, ReadAsAReceiver(key, second));
    }

    [Fact]
    public void The_leading_block_is_not_the_encryption_of_zero()
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        // ECB on one zero block gives what CBC would produce first if the leading block and the IV
        // were equal. That block would be the same for every message under a key.
        var encryptedZero = aes.EncryptEcb(new byte[16], PaddingMode.None);

        var envelope = Convert.FromBase64String(AESUtils.AESEncrypt(Key, "same body"));

        Assert.NotEqual(encryptedZero, envelope[..16]);
    }

    [Fact]
    public void Envelopes_and_iv_in_front_texts_decrypt_back()
    {
        Assert.Equal("gem pack ✓", AESUtils.AESDecrypt(Key, AESUtils.AESEncrypt(Key, "gem pack ✓")));
        Assert.Equal("gem pack ✓", AESUtils.AesDecrypt2(Key, AESUtils.AesEncrypt2(Key, "gem pack ✓")));
        // Both formats put exactly one block before the body, so AESDecrypt can read either.
        Assert.Equal("gem pack ✓", AESUtils.AESDecrypt(Key, AESUtils.AesEncrypt2(Key, "gem pack ✓")));
    }

    [Fact]
    public void A_key_of_the_wrong_length_is_refused()
    {
        Assert.ThrowsAny<CryptographicException>(() => AESUtils.AESEncrypt("short key", "body"));
    }

    [Fact]
    public void The_tool_matches_a_vector_made_elsewhere_and_round_trips()
    {
        var tool = new AESTool(Key, "fedcba9876543210", CipherMode.CBC, PaddingMode.PKCS7);

        // The é makes this sensitive to the text encoding as well as to key, IV and mode.
        Assert.Equal("U4I6VDjoHeo0BHnk23AZ5MFba9tFrIpD3+y3kDW68Oo=", tool.Encrypt("window.pay(\"é\");"));
        Assert.Equal("window.pay(\"é\");", tool.Decipher("U4I6VDjoHeo0BHnk23AZ5MFba9tFrIpD3+y3kDW68Oo="));
    }

    [Fact]
    public void The_tool_fails_loudly_on_a_wrong_key_or_text_that_is_not_base64()
    {
        var cipher = new AESTool(Key, "fedcba9876543210", CipherMode.CBC, PaddingMode.PKCS7).Encrypt("script");
        // Only the key differs from the tool above, so the failure can't be blamed on the IV.
        var wrongKey = new AESTool("fedcba9876543210", "fedcba9876543210", CipherMode.CBC, PaddingMode.PKCS7);

        Assert.ThrowsAny<CryptographicException>(() => wrongKey.Decipher(cipher));
        Assert.Throws<FormatException>(() => wrongKey.Decipher("#not base64#"));
    }

    // What the server does: decrypt in CBC with whatever IV, then drop the first block.
    private static byte[] ReadAsAReceiver(string key, byte[] envelope)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        // In CBC the IV affects only the first decrypted block; each later one is combined with
        // the cipher block before it. A random IV therefore garbles just the 16 bytes that are cut
        // off.
        return aes.DecryptCbc(envelope, RandomNumberGenerator.GetBytes(16), PaddingMode.PKCS7)[16..];
    }
}
