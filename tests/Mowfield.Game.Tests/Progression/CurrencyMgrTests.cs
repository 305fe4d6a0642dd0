/*
 * Checks how gold is kept in memory, announced and stored. Init loads the saved amount, each write
 * to Gold sends GoldChange, and storage is written when SaveData arrives, until Clear ends that.
 * Each test therefore calls Init before it touches Gold.
 */
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class CurrencyMgrTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own runtime and Dispose
    /// ends it.
    /// </summary>
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_fresh_install_has_no_gold()
    {
        CurrencyMgr.Instance.Init();

        Assert.Equal(0, CurrencyMgr.Instance.Gold);
    }

    /// <summary>
    /// The change is next minus start, so 100 to 30 gives -70. Writing the same amount still sends
    /// a message, with a change of 0.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 50)]
    [InlineData(100, 100, 0)]
    [InlineData(100, 30, -70)]
    public void Every_write_announces_the_change_then_the_total(int start, int next, int change)
    {
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.Gold = start;
        // Created after the starting amount is written, so that write is not recorded and Single
        // can hold.
        using var log = new MessageRecorder(SendType.GoldChange);

        CurrencyMgr.Instance.Gold = next;

        var payload = Assert.Single(log);
        Assert.Equal([change, next], payload);
    }

    [Fact]
    public void Gold_reaches_storage_only_on_a_save_request()
    {
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.Gold = 420;
        Assert.False(LocalSave.HasKey("Gold"));

        Send.SendMsg(SendType.SaveData);

        Assert.Equal(420, LocalSave.GetInt("Gold", 0));
    }

    [Fact]
    public void Init_reads_the_saved_gold()
    {
        LocalSave.SetInt("Gold", 77);

        CurrencyMgr.Instance.Init();

        Assert.Equal(77, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void Clear_stops_saving()
    {
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.Gold = 5;
        // Clear comes before the save request, so the 5 gold in memory must not reach storage.
        CurrencyMgr.Instance.Clear();

        Send.SendMsg(SendType.SaveData);

        Assert.False(LocalSave.HasKey("Gold"));
    }

    /// <summary>
    /// The first two rows pass the limits of int: plain addition of 500 to int.MaxValue - 10 would
    /// wrap to a negative amount.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(int.MinValue + 10, -500, int.MinValue)]
    [InlineData(100, 50, 150)]
    public void Adding_gold_saturates_instead_of_wrapping(int start, int amount, int total)
    {
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.Gold = start;

        CurrencyMgr.Instance.AddGold(amount);

        Assert.Equal(total, CurrencyMgr.Instance.Gold);
    }
}
