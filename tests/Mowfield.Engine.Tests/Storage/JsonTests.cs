/*
 * Pins down the JSON text that Json writes and how it reads text back. Record and Wrapper mix
 * public fields, a property, an enum and numeric vectors, so one serialised string covers the
 * conversions together. The tests then cover exact round trips, lenient reading of missing or
 * unknown keys, and the two ways bad text is reported: JsonException from Deserialize, false with
 * a null value from TryDeserialize.
 */
using System.Numerics;
using System.Text.Json;
using Mowfield.Engine.Storage;

namespace Mowfield.Engine.Tests.Storage;

public sealed class JsonTests
{
    public enum Kind
    {
        Idle = 0,
        Collected = 3,
    }

    public sealed class Record
    {
        public Kind GrassState;
        public Vector3 SpawnPos;
        public Quaternion SpawnAngle;
        /// <summary>
        /// A default other than zero lets a test tell a missing key from a stored 0.
        /// </summary>
        public int Index = -1;
        public Vector2 Uv;

        public string Label { get; set; } = "";
    }

    public sealed class Wrapper<T>
    {
        public List<T> target = [];
    }

    [Fact]
    public void A_record_is_written_compactly_with_fields_vector_keys_and_enum_numbers()
    {
        var record = new Record
        {
            GrassState = Kind.Collected,
            SpawnPos = new Vector3(1.5f, -2f, 0.25f),
            SpawnAngle = new Quaternion(0f, 0.5f, 0f, 1f),
            Index = 7,
            Uv = new Vector2(0.5f, 1f),
            Label = "hay",
        };

        var json = Json.Serialize(record);

        // The property Label comes before the fields although it is declared last, because
        // System.Text.Json writes properties ahead of fields; the enum appears as its number, 3.
        Assert.Equal(
            "{\"Label\":\"hay\",\"GrassState\":3,\"SpawnPos\":{\"x\":1.5,\"y\":-2,\"z\":0.25},"
            + "\"SpawnAngle\":{\"x\":0,\"y\":0.5,\"z\":0,\"w\":1},\"Index\":7,\"Uv\":{\"x\":0.5,\"y\":1}}",
            json);
    }

    [Fact]
    public void A_wrapped_list_round_trips_exactly()
    {
        var list = new Wrapper<Record>
        {
            target =
            [
                new Record { SpawnPos = new Vector3(0.1f, 1f / 3f, 123456.79f), SpawnAngle = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f), Index = 0 },
                new Record { GrassState = Kind.Collected, Index = 1 },
            ],
        };

        var back = Json.Deserialize<Wrapper<Record>>(Json.Serialize(list));

        Assert.Equal(2, back.target.Count);
        // Exact equality, without tolerance, requires floats such as 1f / 3f to be written with
        // enough digits to restore the same bits.
        Assert.Equal(list.target[0].SpawnPos, back.target[0].SpawnPos);
        Assert.Equal(list.target[0].SpawnAngle, back.target[0].SpawnAngle);
        Assert.Equal(Kind.Collected, back.target[1].GrassState);
        Assert.Equal("{\"target\":[]}", Json.Serialize(new Wrapper<Record>()));
    }

    [Fact]
    public void Missing_keys_keep_defaults_unknown_keys_are_ignored_and_names_are_case_sensitive()
    {
        // Vector3 has no w, so that key is skipped, and x and y stay 0. Lower-case "index" does
        // not match Index, which therefore keeps -1 instead of taking 5.
        var back = Json.Deserialize<Record>("{\"SpawnPos\":{\"z\":4,\"w\":9},\"index\":5,\"Extra\":[1,{\"a\":2}]}");

        Assert.Equal(new Vector3(0f, 0f, 4f), back.SpawnPos);
        Assert.Equal(-1, back.Index);
        Assert.Equal("", back.Label);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"target\":[")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"target\":[{\"SpawnPos\":[1,2,3]}]}")]
    [InlineData("{\"target\":[{\"SpawnPos\":{\"x\":\"far\"}}]}")]
    public void Bad_text_is_a_json_exception_or_a_false_try(string text)
    {
        // The text "null" is valid JSON that a plain deserialiser turns into a null reference;
        // here it must throw like malformed text.
        Assert.Throws<JsonException>(() => Json.Deserialize<Wrapper<Record>>(text));
        Assert.False(Json.TryDeserialize<Wrapper<Record>>(text, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void Try_deserialize_gives_the_value_on_good_text()
    {
        Assert.True(Json.TryDeserialize<Wrapper<Record>>("{\"target\":[{\"Index\":2}]}", out var value));
        Assert.Equal(2, Assert.Single(value.target).Index);
    }
}
