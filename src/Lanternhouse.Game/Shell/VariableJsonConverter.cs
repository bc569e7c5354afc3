/*
 * Converts JSON text to colours and JSON arrays to vectors while content is being read. ReadJson
 * handles a colour first; for the other types it loads the whole array, checks its length and
 * builds the requested vector. Malformed input throws with its JSON path. Writing is left to the
 * serializer's default, as CanWrite is false.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Game.Shell;

/// <summary>Reads the tuning content's compact forms: vectors as number arrays, colours as "#RRGGBB" text.</summary>
internal sealed class VariableJsonConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(Vector2) || objectType == typeof(Vector4) || objectType == typeof(Vector2Int) || objectType == typeof(Color);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (objectType == typeof(Color))
        {
            return Color.FromHex(reader.Value as string ?? throw new JsonSerializationException($"Colour text expected at {reader.Path}."));
        }
        // Taken before Load moves the reader on, so the errors below name the place where the
        // array starts.
        var path = reader.Path;
        var items = JArray.Load(reader);
        // For a Vector2, [1, 2, 3] fails with 2 expected and 3 found.
        var expected = objectType == typeof(Vector4) ? 4 : 2;
        if (items.Count != expected)
        {
            throw new JsonSerializationException($"{expected} numbers expected at {path}, found {items.Count}.");
        }
        if (objectType == typeof(Vector2Int))
        {
            // Without this check Value<int> would silently round a fraction such as 1.7 to 2.
            if (items.Any(v => v.Type != JTokenType.Integer))
            {
                throw new JsonSerializationException($"Whole numbers expected at {path}.");
            }
            return new Vector2Int(items[0].Value<int>(), items[1].Value<int>());
        }
        var values = items.Select(v => v.Value<float>()).ToArray();
        return objectType == typeof(Vector4) ? new Vector4(values[0], values[1], values[2], values[3]) : new Vector2(values[0], values[1]);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
