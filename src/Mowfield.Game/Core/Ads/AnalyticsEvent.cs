using System.Text.Json.Serialization;

namespace Mowfield.Game.Core.Ads;

/// <summary>One line of the analytics file.</summary>
public sealed record AnalyticsEvent(
    [property: JsonPropertyName("time")] long Time,
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("id")] string Id);
