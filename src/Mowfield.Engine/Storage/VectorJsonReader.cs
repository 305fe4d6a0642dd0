/*
 * Fills a caller's buffer from one JSON object, matching property names to slots by their index in
 * the name list, and stops on the closing brace, where a converter must leave the reader.
 */
using System.Text.Json;

namespace Mowfield.Engine.Storage;

/// <summary>Reads a vector-like JSON object of named float components; missing components stay 0, unknown ones are skipped.</summary>
internal static class VectorJsonReader
{
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> components, ReadOnlySpan<string> names)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Expected an object with {string.Join(", ", names.ToArray())}, found {reader.TokenType}.");
        }
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Must come before the next Read, while the current token is still the property name.
            var index = IndexOf(ref reader, names);
            reader.Read();
            if (index < 0)
            {
                // Passes over a whole nested object or array, so its closing brace cannot end the
                // loop early.
                reader.Skip();
            }
            else
            {
                // A repeated name overwrites the earlier number; a null or string value throws.
                components[index] = reader.GetSingle();
            }
        }
    }

    private static int IndexOf(ref Utf8JsonReader reader, ReadOnlySpan<string> names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (reader.ValueTextEquals(names[i]))
            {
                return i;
            }
        }
        return -1;
    }
}
