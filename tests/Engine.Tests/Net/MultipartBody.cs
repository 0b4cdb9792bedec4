using System.Text;
using System.Text.RegularExpressions;

namespace Gearlane.Engine.Tests.Net;

/// <summary>One part of a multipart form as a server would read it.</summary>
internal sealed record FormPart(string Name, string? FileName, byte[] Content);

/// <summary>Splits a multipart/form-data body into its parts, byte for byte.</summary>
internal static class MultipartBody
{
    public static List<FormPart> Parse(string contentType, byte[] body)
    {
        var boundary = Regex.Match(contentType, "boundary=\"?([^\";]+)\"?").Groups[1].Value;
        // Latin-1 maps every byte to one char, so offsets in the text are offsets in the bytes.
        var text = Encoding.Latin1.GetString(body);
        var parts = new List<FormPart>();
        foreach (var chunk in text.Split("--" + boundary))
        {
            var split = chunk.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (split < 0)
                continue;
            var head = chunk[..split];
            var content = chunk[(split + 4)..^2];
            var name = Regex.Match(head, "name=\"?([^\";\r]+)\"?").Groups[1].Value;
            var file = Regex.Match(head, "filename=\"?([^\";\r]+)\"?");
            parts.Add(new FormPart(name, file.Success ? file.Groups[1].Value : null, Encoding.Latin1.GetBytes(content)));
        }
        return parts;
    }
}
