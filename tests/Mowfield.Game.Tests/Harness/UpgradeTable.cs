namespace Mowfield.Game.Tests.Harness;

/// <summary>A small upgrade table loaded the way start-up loads the shipped one.</summary>
public static class UpgradeTable
{
    private const string Header =
        "id\ttype\tdes\tattr\tmax\tbase\tadd\tcost\taddcost\n" +
        "UpgradeID\tUpgradeType\tDes\tAttributeType\tMaxLevel\tBaseValue\tAddValue\tBaseCost\tAddCost\n";

    /// <summary>Cutter rows 1001–1004 (shape, teeth, size, spin), mower speed and capacity, machine speed.</summary>
    public const string Standard =
        "1001\tGrassCutter\tBlades\tPower\t6\t40\t10\t100\t50\n" +
        "1002\tGrassCutter\tTeeth\tPower\t5\t0\t5\t80\t40\n" +
        "1003\tGrassCutter\tSize\tPower\t8\t0\t0\t120\t60\n" +
        "1004\tGrassCutter\tSpin\tPower\t8\t0\t0\t90\t45\n" +
        "2001\tMower\tWheels\tSpeed\t10\t400\t30\t60\t30\n" +
        "2002\tMower\tBasket\tCapacity\t10\t20\t5\t50\t25\n" +
        "3001\tMachine\tEngine\tSpeed\t10\t400\t40\t70\t35\n";

    /// <summary>The whole table text of the rows, headers first, as the shipped file holds it.</summary>
    public static string Text(string rows = Standard) => Header + rows;

    /// <summary>Fills the upgrade cache from table rows (the standard ones by default).</summary>
    public static void Load(string rows = Standard) =>
        D2TableMgr.LoadByTable(RefUpgrade.CacheMap, D2TableMgr.LoadTableByText("upgrade", Text(rows), 2, 3));
}
