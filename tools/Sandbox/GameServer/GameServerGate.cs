using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Gearlane.Sandbox.Hosting;
using Gearlane.Sandbox.Signing;

namespace Gearlane.Sandbox.GameServer;

/// <summary>
/// Reads a game-server request in any of its body forms (query, form fields, raw JSON, or the
/// encrypted and compressed envelope) and checks its headers, signature and timestamp.
/// </summary>
public sealed class GameServerGate(SandboxState state)
{
    public static readonly string[] Headers = ["QuenzoVer", "AppVer", "AppPlatform"];

    /// <summary>
    /// The verified parameters, or the refusal to send; either way whether the request asked
    /// for a packed reply ("gz_compress" = 1), as far as it could be read.
    /// </summary>
    public async Task<(Parameters? Call, GameServerReply? Refusal, bool Compress)> ReadAsync(HttpRequest request)
    {
        foreach (var header in Headers)
        {
            if (string.IsNullOrEmpty(request.Headers[header]))
                return (null, Refuse(GameServerCodes.CommonErrorCode, "header " + header + " is required"), false);
        }

        Parameters call;
        try
        {
            var (parameters, envelopeRefusal) = await ReadBodyAsync(request);
            if (envelopeRefusal is not null)
                return (null, envelopeRefusal, false);
            call = parameters!;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or CryptographicException or BadHttpRequestException)
        {
            return (null, Refuse(GameServerCodes.CommonErrorCode, "the request body cannot be read"), false);
        }

        var compress = call["gz_compress"] == "1";
        var expected = GameServerSignature.Sign(call.Without("signature"), state.Settings.AuthKey, HttpMethods.IsGet(request.Method));
        if (call["signature"] is null)
            return (null, Refuse(GameServerCodes.SignError, "signature is required"), compress);
        if (!SignatureCheck.Matches(expected, call["signature"]))
            return (null, Refuse(GameServerCodes.SignError, "signature mismatch"), compress);
        if (!IsFresh(call["timestamp"]))
            return (null, Refuse(GameServerCodes.SignError, "timestamp missing or outside the accepted window"), compress);
        return (call, null, compress);
    }

    public GameServerReply Refuse(int code, string error) =>
        new(code, state.Now.ToUnixTimeSeconds(), "fail", error, null);

    private bool IsFresh(string? timestampText) =>
        long.TryParse(timestampText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var timestamp)
        && Math.Abs(state.Now.ToUnixTimeSeconds() - timestamp) <= state.Settings.Sandbox.GameServerTimestampWindowSeconds;

    private async Task<(Parameters? Call, GameServerReply? Refusal)> ReadBodyAsync(HttpRequest request)
    {
        if (HttpMethods.IsGet(request.Method))
            return (Parameters.FromRawQuery(request.QueryString.Value), null);
        if (request.HasFormContentType)
            return (Parameters.FromForm(await request.ReadFormAsync()), null);

        using var document = await JsonDocument.ParseAsync(request.Body);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("encrypted", out _))
            return OpenEnvelope(root);
        return (Parameters.FromJsonObject(root), null);
    }

    /// <summary>
    /// The envelope {"encrypted", "timestamp", "signature"}: its own signature is checked first,
    /// then "encrypted" is unpacked (Base64, zlib, UTF-8, then AES) into the signed JSON body.
    /// </summary>
    private (Parameters? Call, GameServerReply? Refusal) OpenEnvelope(JsonElement envelope)
    {
        var encrypted = envelope.GetProperty("encrypted").GetString() ?? "";
        var timestamp = envelope.TryGetProperty("timestamp", out var t) ? t.GetRawText() : "";
        var signature = envelope.TryGetProperty("signature", out var s) ? s.GetString() : null;
        var expected = GameServerSignature.SignEnvelope(encrypted, timestamp, state.Settings.AuthKey);
        if (!SignatureCheck.Matches(expected, signature))
            return (null, Refuse(GameServerCodes.SignError, "envelope signature mismatch"));

        var body = Packing.AesDecryptEnvelope(state.Settings.MessageEncryptKey, Packing.ZipDecompress(encrypted));
        using var inner = JsonDocument.Parse(body);
        return (Parameters.FromJsonObject(inner.RootElement), null);
    }
}
