/*
 * Builds, signs and sends game-server requests in five body forms, and unpacks compressed replies.
 * SendTextAsync adds a timestamp, sorts and signs the pairs, then places them with the signature
 * in a query, form, multipart, JSON or encrypted body; SendAsync parses the reply text as JSON. An
 * envelope wraps a JSON body that is already signed and carries a second signature of its own.
 */
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gearlane.Sandbox.Hosting;

namespace Gearlane.Sandbox.Tests.Support;

/// <summary>The bodies a game-server request can travel in; multipart also carries a "file".</summary>
public enum BodyForm
{
    Query,
    Fields,
    Multipart,
    Json,
    Envelope,
}

/// <summary>
/// Signs and sends game-server requests the way the game's kit does, written apart from the
/// sandbox's own code so that the two recipes check each other.
/// </summary>
public sealed class GameServerCaller(HttpClient http, SandboxSettings settings)
{
    public bool SendHeaders { get; set; } = true;

    /// <summary>Sends the request and returns the reply text as it came.</summary>
    public async Task<string> SendTextAsync(string path, List<KeyValuePair<string, string>> p, BodyForm form, string? authKey = null)
    {
        // A key passed in replaces the one from the settings for both the inner signature and the
        // envelope's, so a test can sign with a wrong key.
        var key = authKey ?? settings.AuthKey;
        // Works on a copy, so the caller's list stays as it was. A timestamp already in it is
        // kept, which lets a test send one of its choice.
        var all = new List<KeyValuePair<string, string>>(p);
        if (!all.Any(x => x.Key == "timestamp"))
            all.Add(new("timestamp", Now()));
        var sorted = all.OrderBy(x => x.Key, StringComparer.Ordinal).ToList();
        var signature = Sign(sorted, key, form == BodyForm.Query);

        using var request = form == BodyForm.Query
            ? new HttpRequestMessage(HttpMethod.Get, "/api/" + path + "?signature=" + signature +
                string.Concat(sorted.Select(x => "&" + x.Key + "=" + x.Value.Replace("&", "%26"))))
            : new HttpRequestMessage(HttpMethod.Post, "/api/" + path);
        if (form == BodyForm.Fields)
            request.Content = new FormUrlEncodedContent(sorted.Append(new("signature", signature)));
        if (form == BodyForm.Multipart)
        {
            var parts = new MultipartFormDataContent();
            foreach (var (k, v) in sorted.Append(new("signature", signature)))
                parts.Add(new StringContent(v, Encoding.UTF8), k);
            // Added after signing, as the signature leaves the file out.
            parts.Add(new ByteArrayContent([1, 2, 3]), "file", "file");
            request.Content = parts;
        }
        if (form is BodyForm.Json or BodyForm.Envelope)
        {
            var body = new JsonObject();
            // Each value is written as a JSON string, numbers included.
            foreach (var (k, v) in sorted)
                body[k] = v;
            body["signature"] = signature;
            var text = body.ToJsonString();
            if (form == BodyForm.Envelope)
                text = Envelope(text, sorted.First(x => x.Key == "timestamp").Value, key);
            request.Content = new StringContent(text, Encoding.UTF8, "application/json");
        }
        if (SendHeaders)
        {
            request.Headers.Add("QuenzoVer", "1.0.0");
            request.Headers.Add("AppVer", "1.0");
            request.Headers.Add("AppPlatform", "Linux");
        }
        using var response = await http.SendAsync(request);
        // An HTTP error throws here, so a returned text belongs to a success status.
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }

    public async Task<JsonElement> SendAsync(string path, List<KeyValuePair<string, string>> p, BodyForm form = BodyForm.Fields, string? authKey = null)
    {
        // The document is disposed on return, so the element must be cloned to outlive it.
        using var document = JsonDocument.Parse(await SendTextAsync(path, p, form, authKey));
        return document.RootElement.Clone();
    }

    /// <summary>
    /// Hashes "key=value" pairs in ordinal key order, joined by ampersands, with the key appended
    /// directly. In a GET, only values under a key containing "picture" are signed in escaped form:
    /// picture=a&amp;b is signed as picture=a%26b, but name=a&amp;b is signed as it stands, though
    /// the query carries %26 for both.
    /// </summary>
    public static string Sign(IEnumerable<KeyValuePair<string, string>> p, string authKey, bool isGet) =>
        Sha1(string.Join("&", p.Where(x => x.Key != "file")
            .OrderBy(x => x.Key, StringComparer.Ordinal)
            .Select(x => x.Key + "=" + (isGet && x.Key.Contains("picture") ? x.Value.Replace("&", "%26") : x.Value))) + authKey);

    /// <summary>AES over IV ‖ body with that IV, then UTF-8, zlib and Base64, in a signed envelope.</summary>
    public string Envelope(string body, string timestamp, string authKey)
    {
        using var aes = Aes.Create();
        // The setting must come to 16, 24 or 32 bytes in UTF-8, or Aes throws.
        aes.Key = Encoding.UTF8.GetBytes(settings.MessageEncryptKey);
        // The IV also leads the plaintext. In CBC a wrong IV spoils only the first block, so a
        // receiver can decrypt without knowing the IV and drop the first 16 bytes to get the body.
        var iv = RandomNumberGenerator.GetBytes(16);
        var cipher = Convert.ToBase64String(aes.EncryptCbc((byte[])[.. iv, .. Encoding.UTF8.GetBytes(body)], iv, PaddingMode.PKCS7));
        using var packed = new MemoryStream();
        // The stream has to be closed before the bytes are taken, because closing writes the end
        // of the zlib data.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
            zlib.Write(Encoding.UTF8.GetBytes(cipher));
        var encrypted = Convert.ToBase64String(packed.ToArray());
        // The timestamp travels as a number but is signed as the text given, so that text must be
        // in plain decimal form.
        var envelope = new JsonObject
        {
            ["encrypted"] = encrypted,
            ["timestamp"] = long.Parse(timestamp, CultureInfo.InvariantCulture),
            ["signature"] = Sha1("encrypted=" + encrypted + "&timestamp=" + timestamp + authKey),
        };
        return envelope.ToJsonString();
    }

    /// <summary>
    /// Undoes Base64, then zlib, then UTF-8. There is no decryption step, unlike what Envelope
    /// would need.
    /// </summary>
    public static string Unpack(string packed)
    {
        using var zlib = new ZLibStream(new MemoryStream(Convert.FromBase64String(packed)), CompressionMode.Decompress);
        using var reader = new StreamReader(zlib, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static string Now() => DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

#pragma warning disable CA5350 // the game server signs with SHA-1
    private static string Sha1(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5350
}
