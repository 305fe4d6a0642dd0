namespace Mowfield.Bench;

/// <summary>The runtime's own costs: trigger pass, terrain writes, settings store, frame allocations.</summary>
internal sealed class RuntimeBenchmark : IBenchmark
{
    // Figures in print order; the store and frame-allocation figures join this list.
    private readonly IBenchmark[] _figures =
    [
        new TriggerPassBenchmark(),
        new DetailLayerSetBenchmark(),
    ];

    public void Run(Report report)
    {
        foreach (var figure in _figures)
        {
            figure.Run(report);
        }
    }
}
