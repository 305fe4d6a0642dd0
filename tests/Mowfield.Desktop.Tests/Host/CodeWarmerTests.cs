/*
 * Hands this very assembly to CodeWarmer and checks a static flag that both the static constructor
 * and the method of a nested type would set, so running either one fails the test.
 */
using Mowfield.Desktop.Host;

namespace Mowfield.Desktop.Tests.Host;

public sealed class CodeWarmerTests
{
    [Fact]
    public async Task Compiling_an_assembly_runs_none_of_its_code()
    {
        await CodeWarmer.Start(typeof(CodeWarmerTests).Assembly);

        Assert.False(Witness.Ran);
    }

    private static class Witness
    {
        public static bool Ran { get; private set; }

        public static void Mark() => Ran = true;
    }

    private static class Untouched
    {
        static Untouched() => Witness.Mark();

        public static void Run() => Witness.Mark();
    }
}
