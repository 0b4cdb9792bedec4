using System.Security.Cryptography;
using System.Text;

namespace Gearlane.Sandbox.Signing;

/// <summary>
/// The game server's signature: the pairs sorted by key, "key=value" joined by "&amp;", the auth
/// key appended, SHA-1 as lowercase hex. "file" and "signature" are never signed.
/// </summary>
public static class GameServerSignature
{
    public static string Sign(IEnumerable<KeyValuePair<string, string>> pairs, string authKey, bool isGet)
    {
        var signed = pairs
            .Where(p => p.Key.Length > 0 && p.Key != "file" && p.Key != "signature")
            .OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key + "=" + (isGet && p.Key.Contains("picture") ? p.Value.Replace("&", "%26") : p.Value));
        return Sha1Hex(string.Join("&", signed) + authKey);
    }

    /// <summary>The envelope's own signature over its two other members.</summary>
    public static string SignEnvelope(string encrypted, string timestamp, string authKey) =>
        Sha1Hex("encrypted=" + encrypted + "&timestamp=" + timestamp + authKey);

    // SHA-1 is what the game's client signs with; the peer decides the hash.
#pragma warning disable CA5350
    private static string Sha1Hex(string source) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(source)));
#pragma warning restore CA5350
}
