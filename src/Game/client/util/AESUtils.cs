using System.Security.Cryptography;
using System.Text;

namespace Gearlane.Game;

/// <summary>
/// AES in CBC mode with PKCS7 padding for game-server bodies. The envelope of
/// <see cref="AESEncrypt(string, byte[])"/> carries a random first block, so the
/// receiver decrypts with any IV and drops the first 16 bytes.
/// </summary>
public static class AESUtils
{
    private const int BlockSize = 16;

    /// <summary>
    /// Base64 of CBC(random block ‖ data) under a second, independent random IV:
    /// equal bodies never give equal envelopes.
    /// </summary>
    public static string AESEncrypt(string key, byte[] data)
    {
        using var aes = CreateCipher(key);
        var input = new byte[BlockSize + data.Length];
        RandomNumberGenerator.Fill(input.AsSpan(0, BlockSize));
        data.CopyTo(input, BlockSize);
        var iv = RandomNumberGenerator.GetBytes(BlockSize);
        return Convert.ToBase64String(aes.EncryptCbc(input, iv, PaddingMode.PKCS7));
    }

    public static string AESEncrypt(string key, string text) => AESEncrypt(key, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Reads an envelope of <see cref="AESEncrypt(string, byte[])"/>, or one with its IV in
    /// clear in front: the first block only ever feeds the chain.
    /// </summary>
    public static byte[] AESDecryptBytes(string key, string base64)
    {
        using var aes = CreateCipher(key);
        var plain = aes.DecryptCbc(Convert.FromBase64String(base64), new byte[BlockSize], PaddingMode.PKCS7);
        if (plain.Length < BlockSize)
            throw new CryptographicException("the envelope is shorter than its leading block");
        return plain[BlockSize..];
    }

    public static string AESDecrypt(string key, string base64) => Encoding.UTF8.GetString(AESDecryptBytes(key, base64));

    /// <summary>Base64 of a random IV in clear followed by CBC(text) under that IV.</summary>
    public static string AesEncrypt2(string key, string text)
    {
        using var aes = CreateCipher(key);
        var iv = RandomNumberGenerator.GetBytes(BlockSize);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7);
        return Convert.ToBase64String([.. iv, .. cipher]);
    }

    public static string AesDecrypt2(string key, string base64)
    {
        using var aes = CreateCipher(key);
        var packed = Convert.FromBase64String(base64);
        if (packed.Length < BlockSize)
            throw new CryptographicException("the text is shorter than its IV");
        var plain = aes.DecryptCbc(packed.AsSpan(BlockSize), packed.AsSpan(0, BlockSize), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    // A key whose UTF-8 form is not 16, 24 or 32 bytes is refused here, in the caller.
    private static Aes CreateCipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
