/*
 * Checks SettingsMgr on a bare TestRuntime: what its switches read before anything is saved, that
 * setting one leaves the music key unwritten, and that a vibration logs nothing.
 */
namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class SettingsMgrTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_switches_default_to_on_and_are_stored_under_their_names()
    {
        var settings = SettingsMgr.Instance;
        Assert.True(settings.OpenMusic);
        Assert.True(settings.OpenVibrate);

        settings.OpenVibrate = false;

        // The fallback is 1, so reading 0 proves the setter wrote the key.
        Assert.Equal(0, LocalSave.GetInt("OpenVirate", 1));
        Assert.False(settings.OpenVibrate);
        Assert.False(LocalSave.HasKey("OpenMusic"));
    }

    [Fact]
    public void A_vibration_writes_nothing_to_the_log()
    {
        using var log = new LogCapture();

        SettingsMgr.Instance.PlayVibrate();

        Assert.Empty(log.Entries);
    }
}
