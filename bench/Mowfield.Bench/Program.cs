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
if (args.Length == 0 || !commands.TryGetValue(args[0], out var benchmark))
{
    Console.Error.WriteLine($"usage: Mowfield.Bench <{string.Join('|', commands.Keys)}> | shots FOLDER WIDTHxHEIGHT");
    return 2;
}
benchmark.Run(new Report(Console.Out));
return 0;
