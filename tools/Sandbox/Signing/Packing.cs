using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Gearlane.Sandbox.Signing;

/// <summary>The kit's packing formats: zlib plus Base64, and its two AES forms.</summary>
public static class Packing
{
    /// <summary>UTF-8, zlib stream, Base64.</summary>
    public static string ZipCompress(string text)
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal))
            zlib.Write(Encoding.UTF8.GetBytes(text));
        return Convert.ToBase64String(output.ToArray());
    }

    public static string ZipDecompress(string base64)
    {
        using var input = new MemoryStream(Convert.FromBase64String(base64));
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        using var reader = new StreamReader(zlib, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Reverses the envelope's AES: the sender encrypted IV ‖ data, so any IV decrypts it once
    /// the first block is dropped.
    /// </summary>
    public static string AesDecryptEnvelope(string keyText, string base64Cipher)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keyText);
        var plain = aes.DecryptCbc(Convert.FromBase64String(base64Cipher), new byte[16], PaddingMode.PKCS7);
        if (plain.Length < 16)
            throw new CryptographicException("the envelope is shorter than its IV block");
        return Encoding.UTF8.GetString(plain, 16, plain.Length - 16);
    }

    /// <summary>The card page scripts' form: key and IV as UTF-8 text, CBC, PKCS7, Base64 out.</summary>
    public static string AesEncryptWithIvText(string keyText, string ivText, string plainText)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keyText);
        return Convert.ToBase64String(
            aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), Encoding.UTF8.GetBytes(ivText), PaddingMode.PKCS7));
    }
}
