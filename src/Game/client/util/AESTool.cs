using System.Security.Cryptography;
using System.Text;

namespace Gearlane.Game;

/// <summary>AES with a text key and IV, in the given mode and padding; the card flow's page scripts.</summary>
public sealed class AESTool
{
    public string Key;
    public string IV;
    public CipherMode Model;
    public PaddingMode Padding;

    public AESTool(string key, string iv, CipherMode model, PaddingMode padding)
    {
        Key = key;
        IV = iv;
        Model = model;
        Padding = padding;
    }

    /// <summary>Base64 of the cipher text of the text's UTF-8 bytes.</summary>
    public string Encrypt(string text)
    {
        using var aes = CreateCipher();
        using var encryptor = aes.CreateEncryptor();
        var plain = Encoding.UTF8.GetBytes(text);
        return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
    }

    /// <summary>The text behind a Base64 cipher text; throws on bad Base64, key, IV or padding.</summary>
    public string Decipher(string base64)
    {
        using var aes = CreateCipher();
        using var decryptor = aes.CreateDecryptor();
        var cipher = Convert.FromBase64String(base64);
        return Encoding.UTF8.GetString(decryptor.TransformFinalBlock(cipher, 0, cipher.Length));
    }

    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        aes.IV = Encoding.UTF8.GetBytes(IV);
        aes.Mode = Model;
        aes.Padding = Padding;
        return aes;
    }
}
