/*
 * Converts a Vector2 to and from a JSON object: reading lets VectorJsonReader fill a small stack
 * buffer by property name, and writing emits both properties directly.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mowfield.Engine.Storage;

/// <summary>Writes a Vector2 as {"x","y"}.</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    /// <summary>
    /// Order matters: a name's index here is the slot its number takes in Read's buffer.
    /// </summary>
    private static readonly string[] Names = ["x", "y"];

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[2];
        VectorJsonReader.Read(ref reader, c, Names);
        return new Vector2(c[0], c[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
