using System.Security.Cryptography;
using System.Text;

namespace Gearlane.Sandbox.Signing;

/// <summary>
/// The payment centre's signature: the pairs sorted by key, for each Base64(key) + Base64(value)
/// + "&amp;", the app secret appended, MD5 as lowercase hex. "signature" is never signed.
/// </summary>
public static class PayCenterSignature
{
    public static string Sign(IEnumerable<KeyValuePair<string, string>> pairs, string appSecret)
    {
        var source = new StringBuilder();
        foreach (var pair in pairs.Where(p => p.Key.Length > 0 && p.Key != "signature").OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            source.Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(pair.Key)));
            source.Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(pair.Value)));
            source.Append('&');
        }
        source.Append(appSecret);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source.ToString())));
    }
}
