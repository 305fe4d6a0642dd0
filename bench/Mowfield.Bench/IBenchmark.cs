namespace Mowfield.Bench;

/// <summary>Measures something and adds its figures to the report.</summary>
internal interface IBenchmark
{
    void Run(Report report, Budget budget);
}
