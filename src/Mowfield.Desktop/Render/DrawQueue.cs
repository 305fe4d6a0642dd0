namespace Mowfield.Desktop.Render;

/// <summary>
/// What one pass draws this frame, in the order of a key (a distance from the camera): nearest first after
/// <see cref="Sort"/>, items of equal keys in the order they came. The storage is reused from frame to frame.
/// </summary>
public sealed class DrawQueue<T> where T : struct
{
    private T[] _items = new T[64];
    private long[] _order = new long[64];

    public int Count { get; private set; }

    /// <summary>The item at <paramref name="index"/> in drawing order (once sorted).</summary>
    public ref readonly T this[int index] => ref _items[(int)(_order[index] & uint.MaxValue)];

    public void Add(in T item, float key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _order, Count * 2);
        }
        _items[Count] = item;
        // A non-negative float's bits order as the float does; the low half keeps ties in arrival order.
        var bits = (long)BitConverter.SingleToInt32Bits(float.IsNaN(key) ? 0f : Math.Max(key, 0f));
        _order[Count] = (bits << 32) | (uint)Count;
        Count++;
    }

    public void Sort() => Array.Sort(_order, 0, Count);

    public void Clear() => Count = 0;
}
