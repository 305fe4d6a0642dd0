using System.Globalization;

namespace Mowfield.Bench;

/// <summary>Prints figures one per line as "name: value unit".</summary>
internal sealed class Report(TextWriter output)
{
    public void Add(string name, double value, string unit)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
        output.Flush();
    }
}
