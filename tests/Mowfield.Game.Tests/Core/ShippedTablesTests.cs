/*
 * Loads the game's registered tables and checks the properties other code depends on, not their
 * exact contents. The constructor registers the content, after the field initialiser has started
 * the runtime, and each test then calls LoadAll before it reads the static CacheMap of a table.
 */
namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class ShippedTablesTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public ShippedTablesTests() => Mowfield.Game.Content.GameContent.Register();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The capture opens before InitBasic so that it holds the lines logged while loading; the
    /// caller disposes it.
    /// </summary>
    private static LogCapture LoadAll()
    {
        var log = new LogCapture();
        RefDataMgr.Instance.InitBasic();
        return log;
    }

    [Fact]
    public void Every_table_loads_without_an_error_and_logs_its_count()
    {
        using var log = LoadAll();

        Assert.Empty(log.At(LogLevel.Error));
        // No table may still be waiting once InitBasic has returned.
        Assert.Equal(0, RefDataMgr.PendingTables);
        foreach (var (name, count) in new[] { ("shop", RefShop.CacheMap.Count), ("shoppet", RefShopPet.CacheMap.Count), ("shopskin", RefShopSkin.CacheMap.Count), ("upgrade", RefUpgrade.CacheMap.Count) })
        {
            Assert.Contains($"LoadTable:<{name}> end !!! cnt:{count}", log.At(LogLevel.Info));
        }
    }

    [Fact]
    public void The_upgrade_ladder_has_the_rows_the_machine_relies_on()
    {
        using var log = LoadAll();
        var rows = RefUpgrade.CacheMap.Values.ToList();

        Assert.All([1001, 1002, 1003, 1004], id => Assert.Equal(UpgradeType.GrassCutter, RefUpgrade.GetRef(id)!.UpgradeType));
        Assert.Contains(rows, r => r is { UpgradeType: UpgradeType.GrassCutter, AttributeType: AttributeType.Power });
        Assert.Contains(rows, r => r is { UpgradeType: UpgradeType.Mower, AttributeType: AttributeType.Speed });
        Assert.Contains(rows, r => r is { UpgradeType: UpgradeType.Mower, AttributeType: AttributeType.Capacity });
        // Adds up the base values of all matching rows, so the 400 may be spread over several
        // upgrades.
        var machineSpeed = rows.Where(r => r is { UpgradeType: UpgradeType.Machine, AttributeType: AttributeType.Speed }).Sum(r => r.BaseValue);
        Assert.True(machineSpeed >= 400);
        // AddCost may be 0, giving a flat price, but a level must always add some value.
        Assert.All(rows, r => Assert.True(r.MaxLevel > 0 && r.BaseCost > 0 && r.AddCost >= 0 && r.AddValue > 0));
    }

    [Fact]
    public void The_shops_offer_enough_pets_and_skins()
    {
        using var log = LoadAll();

        Assert.True(RefShopPet.CacheMap.Count >= 6);
        // The id 0 must stay free among the pets.
        Assert.DoesNotContain(0, RefShopPet.CacheMap.Keys);
        Assert.True(RefShopSkin.CacheMap.Count >= 9);
        var first = RefShopSkin.GetRef(1001)!;
        Assert.Equal(SkinChooseType.GrassCutter, first.SkinChooseType);
        // The first skin asks for no adverts.
        Assert.Equal(0, first.ADCount);
    }
}
