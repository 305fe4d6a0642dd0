/*
 * Converts a Vector3 to and from a JSON object through the same VectorJsonReader as the
 * two-component converter, so properties may come in any order on input but leave as x, y, z.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mowfield.Engine.Storage;

/// <summary>Writes a Vector3 as {"x","y","z"}.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    private static readonly string[] Names = ["x", "y", "z"];

    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Needs one slot per entry in Names; with fewer, reading z would index past the end.
        Span<float> c = stackalloc float[3];
        VectorJsonReader.Read(ref reader, c, Names);
        return new Vector3(c[0], c[1], c[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
