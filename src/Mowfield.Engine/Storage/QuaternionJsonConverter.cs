/*
 * Registered in Json's options; reading has VectorJsonReader fill four floats to build the value
 * from, while writing emits the components directly.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mowfield.Engine.Storage;

/// <summary>Writes a Quaternion as {"x","y","z","w"}.</summary>
internal sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    /// <summary>
    /// Same order as the constructor arguments in Read: slot 0 becomes X, slot 3 becomes W.
    /// </summary>
    private static readonly string[] Names = ["x", "y", "z", "w"];

    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[4];
        VectorJsonReader.Read(ref reader, c, Names);
        return new Quaternion(c[0], c[1], c[2], c[3]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
    {
        // These literal keys must stay equal to Names, which Read looks for.
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteNumber("w", value.W);
        writer.WriteEndObject();
    }
}
