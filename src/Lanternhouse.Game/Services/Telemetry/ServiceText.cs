using System.Text;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>The service's text conventions: values sent as Base64 of their UTF-8 bytes, answers as "&amp;"-separated fields.</summary>
public static class ServiceText
{
    public static string B64(string value) => Convert.ToBase64String(Encoding.UTF8.GetBytes(value));

    /// <exception cref="FormatException">Not standard Base64, or not UTF-8 underneath.</exception>
    public static string FromB64(string value)
    {
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String(value));
        }
        catch (DecoderFallbackException e)
        {
            throw new FormatException("The Base64 text does not hold UTF-8 text.", e);
        }
    }

    public static string[] Fields(string answer) => answer.Split('&');

    /// <summary>A whole number with an optional sign and nothing else; false for empty, fractional, out-of-range or other text.</summary>
    public static bool TryInt(string field, out int value) =>
        int.TryParse(field, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out value);
}
