namespace Mowfield.Engine.Scene;

/// <summary>
/// Removal of an object from a list by identity. <see cref="List{T}.Remove"/> asks every element's Equals through
/// the default comparer, which made taking one hay piece out of a field of 10,000 (its level's children, the
/// collectable pieces) cost a tenth of a millisecond each; none of these types defines its own equality, so
/// comparing references finds the same element.
/// </summary>
public static class ReferenceRemoval
{
    /// <summary>Removes the first element that is <paramref name="item"/> itself, keeping the order; false when absent.</summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
