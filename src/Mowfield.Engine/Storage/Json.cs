using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Mowfield.Engine.Storage;

/// <summary>
/// JSON for the game's plain records: public fields and properties under their declared, case-sensitive
/// names; compact output; enums as numbers; vectors as {"x","y","z"} (Vector2 {"x","y"}, quaternions with "w").
/// Keys the text lacks keep the record's defaults; keys the record lacks are ignored.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new Vector2JsonConverter(), new Vector3JsonConverter(), new QuaternionJsonConverter() },
    };

    /// <summary>The value as compact JSON text.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a value back.</summary>
    /// <exception cref="JsonException">The text is not valid JSON for <typeparamref name="T"/>, or is "null".</exception>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"Expected a {typeof(T).Name}, found null.");

    /// <summary>Reads a value back; false (and no exception) when the text is not valid JSON for <typeparamref name="T"/>.</summary>
    public static bool TryDeserialize<T>(string json, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = Deserialize<T>(json)!;
            return true;
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
    }
}
