using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Game.Data;

/// <summary>
/// Reads one sheet list: a JSON array of row objects. Every row must have exactly the record's fields with
/// values of the right type; anything else is a content error naming the file and the row.
/// </summary>
public static partial class SheetFile
{
    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        FloatParseHandling = FloatParseHandling.Double,
        Converters = [new StrictValues()],
    });

    /// <param name="contentRoot">The content folder.</param>
    /// <param name="relativePath">The sheet file below it, e.g. "tables/Table_Room.json"; also the name used in messages.</param>
    public static List<T> Read<T>(string contentRoot, string relativePath)
    {
        var path = Path.Combine(contentRoot, relativePath);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TableContentException($"{relativePath}: cannot be read ({e.Message})");
        }

        JArray rows;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            if (reader.Read())
            {
                throw new TableContentException($"{relativePath}: text after the end of the row list, line {reader.LineNumber}");
            }
            rows = token as JArray ?? throw new TableContentException($"{relativePath}: expected a JSON array of rows, found {token.Type}");
        }
        catch (JsonReaderException e)
        {
            throw new TableContentException($"{relativePath}{RowOf(e.Path)}: not valid JSON ({Plain(e.Message)}, line {e.LineNumber})");
        }

        var list = new List<T>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not JObject row)
            {
                throw new TableContentException($"{relativePath} row {i + 1}: expected an object, found {rows[i].Type}");
            }
            try
            {
                list.Add(row.ToObject<T>(s_serializer) ?? throw new JsonSerializationException("empty row"));
            }
            catch (Exception e) when (e is JsonException or FormatException or OverflowException or ArgumentException)
            {
                throw new TableContentException($"{relativePath} row {i + 1}: {Plain(e.Message)}");
            }
        }
        return list;
    }

    private static string RowOf(string? path)
    {
        var match = path is null ? Match.Empty : RowIndex().Match(path);
        return match.Success ? $" row {int.Parse(match.Groups[1].Value) + 1}" : "";
    }

    // Newtonsoft appends "Path 'x', line n, position m." to its messages; the row is named by the caller.
    private static string Plain(string message) => TrailingPath().Replace(message, "").TrimEnd(' ', '.');

    /// <summary>No quiet conversions: a whole number for an int field, a number for a float field, text for a text field.</summary>
    private sealed class StrictValues : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => objectType == typeof(int) || objectType == typeof(float) || objectType == typeof(string);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            var token = reader.TokenType;
            if (objectType == typeof(int) && token == JsonToken.Integer)
            {
                return Convert.ToInt32(reader.Value, CultureInfo.InvariantCulture);
            }
            if (objectType == typeof(float) && token is JsonToken.Integer or JsonToken.Float)
            {
                return Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture);
            }
            if (objectType == typeof(string) && token == JsonToken.String)
            {
                return reader.Value;
            }
            var wanted = objectType == typeof(int) ? "a whole number" : objectType == typeof(float) ? "a number" : "a text";
            var member = reader.Path[(reader.Path.LastIndexOf('.') + 1)..];
            throw new JsonSerializationException($"{member} must be {wanted}, not {(token == JsonToken.Null ? "null" : reader.Value ?? token.ToString())}");
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
    }

    [GeneratedRegex(@"^\[(\d+)\]")]
    private static partial Regex RowIndex();

    [GeneratedRegex(@"\s*Path '[^']*'(, line \d+, position \d+)?\.?\s*$")]
    private static partial Regex TrailingPath();
}
