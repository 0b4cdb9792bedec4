/*
 * Keeps JSON, amounts and times in one text form whatever the machine's culture, so 4.99 never
 * turns into "4,99".
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gearlane.Sandbox.Hosting;

public static class SandboxJson
{
    /// <summary>Reply records use the servers' snake_case keys; absent optionals are left out.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>An amount as its shortest decimal text: 5, 4.99, 0.11.</summary>
    public static string AmountText(decimal amount) => amount.ToString("0.############", CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts a sign, surrounding spaces and an exponent ("1e2" is 100) but no thousands
    /// separator. Null, zero and negative input give false; after "-5" the out value is still -5,
    /// so check the result first.
    /// </summary>
    public static bool TryParseAmount(string? text, out decimal amount) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out amount) && amount > 0;

    /// <summary>
    /// Converts to UTC before formatting: 14:00 at +02:00 reads 12:00:00. Null gives empty text.
    /// </summary>
    public static string TimeText(DateTimeOffset? time) =>
        time?.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) ?? "";
}
