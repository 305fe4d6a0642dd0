namespace Mowfield.Game.Core.Save;

/// <summary>Wraps a list so it is written as one JSON object with the key "target".</summary>
public sealed class Serialization<T>
{
    public Serialization()
    {
    }

    public Serialization(List<T> target) => this.target = target;

    public List<T> target { get; init; } = [];

    public List<T> ToList() => target;
}
