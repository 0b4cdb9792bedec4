/*
 * Turns strings into Base64 text and back, with or without zlib compression in between. The
 * compressing pair catches its own exceptions, logs the message and returns an empty string, so
 * the result alone does not tell failure from empty input. The plain Base64 helpers catch nothing:
 * null or malformed input throws to the caller.
 */
using System.IO.Compression;
using System.Text;
using Gearlane.Engine;

namespace Gearlane.Game;

public static partial class HelperFuncs
{
    /// <summary>UTF-8, zlib stream (RFC 1950) at the default level, Base64; "" for empty text or on failure.</summary>
    public static string ZipCompress(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        try
        {
            using var packed = new MemoryStream();
            // Disposing the zlib stream writes its last block and checksum, so this must end
            // before the length is read; leaveOpen keeps the memory stream usable afterwards.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                zlib.Write(Encoding.UTF8.GetBytes(text));
            Log.Info($"ZipCompress compressedData.Length = {packed.Length}");
            // GetBuffer returns the whole backing array, which can be longer than the data, so the
            // length cuts off the unused tail.
            return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
        }
        catch (Exception ex)
        {
            Log.Error("ZipCompress fail " + ex.Message);
            return "";
        }
    }

    /// <summary>The inverse of <see cref="ZipCompress"/>; "" for empty text or text that does not unpack.</summary>
    public static string ZipDecompress(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        try
        {
            using var packed = new MemoryStream(Convert.FromBase64String(text));
            using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
            using var plain = new MemoryStream();
            zlib.CopyTo(plain);
            return Encoding.UTF8.GetString(plain.GetBuffer(), 0, (int)plain.Length);
        }
        catch (Exception ex)
        {
            Log.Error("ZipDecompress fail " + ex.Message);
            return "";
        }
    }

    public static string StringToBase64String(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string Base64StringToString(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    /// <summary>
    /// Each decoded byte becomes its own int from 0 to 255: "AQID" gives 1, 2, 3.
    /// </summary>
    public static List<int> Base64StringToInt32s(string text)
    {
        var bytes = Convert.FromBase64String(text);
        var values = new List<int>(bytes.Length);
        foreach (var b in bytes)
            values.Add(b);
        return values;
    }
}
