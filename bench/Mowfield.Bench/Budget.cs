namespace Mowfield.Bench;

/// <summary>
/// How much a run measures: the full counts, or a quick run's few samples that only show a suite still runs
/// through (its figures are not to be compared).
/// </summary>
internal sealed class Budget(bool quick)
{
    public bool Quick { get; } = quick;

    /// <summary><paramref name="full"/>, or in a quick run at most <paramref name="few"/>.</summary>
    public int Count(int full, int few) => Quick ? Math.Min(full, few) : full;
}
