namespace Mowfield.Engine.Physics;

/// <summary>Key of a touching pair: the two colliders' slots, smaller first.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(int a, int b)
    {
        Low = Math.Min(a, b);
        High = Math.Max(a, b);
    }

    public int Low { get; }

    public int High { get; }
}
