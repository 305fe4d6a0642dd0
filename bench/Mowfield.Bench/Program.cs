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

// The screenshot tour takes where to put its pictures and the window's size.
if (args is ["shots", var folder, var size] && size.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height))
{
    new ScreenshotTour(folder, width, height).Run(new Report(Console.Out));
    return 0;
}
// --quick: a few samples of each figure, seconds a suite, to show it still runs through.
var quick = args is [_, "--quick"];
if (args.Length != (quick ? 2 : 1) || !commands.TryGetValue(args[0], out var benchmark))
{
    Console.Error.WriteLine($"usage: Mowfield.Bench <{string.Join('|', commands.Keys)}> [--quick] | shots FOLDER WIDTHxHEIGHT");
    return 2;
}
benchmark.Run(new Report(Console.Out), new Budget(quick));
return 0;
