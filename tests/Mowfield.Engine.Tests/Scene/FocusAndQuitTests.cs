/*
 * Checks that an exception in one component's focus or quit handler is logged and does not stop
 * the world from calling the next. Two Saver components write their labels to a shared list, and
 * the first then throws. The list shows who was called and in which order, and the log capture
 * shows the error.
 */
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Scene;

/// <summary>One component failing at focus loss or quit does not keep the later ones from saving.</summary>
[Collection("Game")]
public sealed class FocusAndQuitTests : IDisposable
{
    private readonly List<string> _calls = [];

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData("focus")]
    [InlineData("quit")]
    public void A_throwing_component_is_logged_and_the_next_one_still_hears_it(string what)
    {
        // The failing component must come first, or the healthy one would already have been called
        // before anything went wrong.
        new GameObject("broken").AttachComponent(new Saver(_calls, "broken", fails: true));
        new GameObject("fine").AttachComponent(new Saver(_calls, "fine", fails: false));
        // Opened before the call, since the error is logged while the call runs.
        using var log = new LogCapture();

        if (what == "focus")
        {
            World.Current.SendFocus(false);
        }
        else
        {
            World.Current.SendQuit();
        }

        Assert.Equal(["broken", "fine"], _calls);
        Assert.Contains(log.At(LogLevel.Error), m => m.StartsWith("Saver failed at", StringComparison.Ordinal));
    }

    private sealed class Saver(List<string> calls, string label, bool fails) : Component
    {
        protected internal override void OnApplicationFocus(bool focus) => Save();

        protected internal override void OnApplicationQuit() => Save();

        private void Save()
        {
            // The label is added before the throw, so the list also shows the attempt that failed.
            calls.Add(label);
            if (fails)
            {
                throw new IOException("No space left on device");
            }
        }
    }
}
