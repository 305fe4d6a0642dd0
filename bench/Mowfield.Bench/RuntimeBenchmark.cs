namespace Mowfield.Bench;

/// <summary>The runtime's own costs: trigger pass, terrain writes, settings store, frame allocations.</summary>
internal sealed class RuntimeBenchmark : IBenchmark
{
    // Figures in print order.
    private readonly IBenchmark[] _figures =
    [
        new TriggerPassBenchmark(),
        new KeyValueSetBenchmark(),
        new DetailLayerSetBenchmark(),
        new FrameAllocationBenchmark(),
    ];

    public void Run(Report report, Budget budget)
    {
        foreach (var figure in _figures)
        {
            figure.Run(report, budget);
        }
    }
}
