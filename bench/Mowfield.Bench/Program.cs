using Mowfield.Bench;
using Mowfield.Bench.Render;

// One line per command; each command prints its figures as "name: value unit".
var commands = new Dictionary<string, IBenchmark>(StringComparer.Ordinal)
{
    ["runtime"] = new RuntimeBenchmark(),
    ["grass"] = new GrassBenchmark(),
    ["render"] = new RenderBenchmark(),
    ["play"] = new PlayBenchmark(),
    ["soak"] = new SoakBenchmark(),
};

if (args.Length == 0 || !commands.TryGetValue(args[0], out var benchmark))
{
    Console.Error.WriteLine($"usage: Mowfield.Bench <{string.Join('|', commands.Keys)}>");
    return 2;
}
benchmark.Run(new Report(Console.Out));
return 0;
