/*
 * Tests the reading of tab-separated tables in two steps: LoadTableByText splits text into named
 * cells per row, and LoadByTable turns those rows into typed objects keyed by number. Faults in
 * the data are mostly logged instead of thrown, so many tests open a LogCapture before loading and
 * then check both the rows kept and the messages. Most go through LoadUpgrades, which puts a fixed
 * two-line header before the given rows, making the first data row number 3 in the messages.
 */
namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class RefTableTests : IDisposable
{
    /// <summary>
    /// The first line is only descriptive; the second holds the names by which the fields of
    /// RefUpgrade are filled.
    /// </summary>
    private const string Upgrade =
        "id\ttype\tdes\tattr\tmax\tbase\tadd\tcost\taddcost\n" +
        "UpgradeID\tUpgradeType\tDes\tAttributeType\tMaxLevel\tBaseValue\tAddValue\tBaseCost\tAddCost\n";

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    private static Dictionary<int, RefUpgrade> LoadUpgrades(string rows)
    {
        var cache = new Dictionary<int, RefUpgrade>();
        // The 2 is the line with the field names and the 3 the line where data begins, both
        // counted from one. They have to match the header above.
        D2TableMgr.LoadByTable(cache, D2TableMgr.LoadTableByText("upgrade", Upgrade + rows, 2, 3));
        return cache;
    }

    [Fact]
    public void Rows_are_read_into_typed_fields_by_their_key()
    {
        var cache = LoadUpgrades("1001\tGrassCutter\tblade\tPower\t10\t1\t1\t50\t25\n2001\tMachine\tspeed\tSpeed\t20\t400\t20\t80\t40\n");

        var row = cache[2001];
        Assert.Equal(2, cache.Count);
        Assert.Equal(UpgradeType.Machine, row.UpgradeType);
        Assert.Equal(AttributeType.Speed, row.AttributeType);
        Assert.Equal("speed", row.Des);
        Assert.Equal((20, 400, 20, 80, 40), (row.MaxLevel, row.BaseValue, row.AddValue, row.BaseCost, row.AddCost));
    }

    [Fact]
    public void Windows_line_ends_leave_no_carriage_return_in_names_or_cells()
    {
        // ADCount and its cell 3 come last on their lines, which is where a carriage return would
        // stick if lines were split at the newline alone.
        var text = "desc\r\nShopSkinID\tCost\tSkinType\tSkinChooseType\tSkinUnlockType\tADCount\r\n1001\t0\tSkin\tGrassCutter\tFree\t3\r\n";

        var table = D2TableMgr.LoadTableByText("shopskin", text, 2, 3);
        var cache = new Dictionary<int, RefShopSkin>();
        D2TableMgr.LoadByTable(cache, table);

        Assert.Equal("3", table["1001"]["ADCount"]);
        Assert.Equal(3, cache[1001].ADCount);
    }

    [Fact]
    public void Short_rows_read_empty_cells_as_zero_and_the_value_zero_member()
    {
        using var log = new LogCapture();

        // Only two of the nine cells are given. The missing ones read as 0, an empty string or the
        // enum member with value zero, and this is not treated as an error.
        var row = LoadUpgrades("1002\tMower\n")[1002];

        Assert.Equal(AttributeType.Power, row.AttributeType);
        Assert.Equal(0, row.MaxLevel);
        Assert.Equal(string.Empty, row.Des);
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void A_repeated_first_cell_is_logged_and_the_first_row_kept()
    {
        using var log = new LogCapture();

        var cache = LoadUpgrades("1001\tMower\tfirst\n1001\tMachine\tsecond\n");

        Assert.Equal("first", cache[1001].Des);
        Assert.Contains(log.At(LogLevel.Error), m => m.Contains("upgrade") && m.Contains("1001") && m.Contains("4"));
    }

    /// <summary>
    /// A number is read as the member's value, so 2 gives Capacity, and an empty cell gives Power,
    /// the member with value zero.
    /// </summary>
    [Theory]
    [InlineData("capacity", AttributeType.Capacity)]
    [InlineData("SPEED", AttributeType.Speed)]
    [InlineData("2", AttributeType.Capacity)]
    [InlineData("", AttributeType.Power)]
    public void Enum_cells_read_names_in_any_case_or_numbers(string cell, AttributeType expected) =>
        Assert.Equal(expected, LoadUpgrades($"1001\tMower\td\t{cell}\t1\n")[1001].AttributeType);

    [Fact]
    public void A_bad_enum_name_drops_the_row_with_both_errors_and_the_next_row_counts_one_higher()
    {
        using var log = new LogCapture();

        var cache = LoadUpgrades("1001\tMower\td\tStrength\n1002\tMower\td\tBogus\n1003\tMachine\td\tSpeed\n");

        Assert.Equal([1003], cache.Keys);
        var errors = log.At(LogLevel.Error);
        Assert.Contains("Table upgrade, row 3: not read (a bad cell, an unknown enum value or a blank row)", errors);
        Assert.Contains("Table upgrade, row 4: not read (a bad cell, an unknown enum value or a blank row)", errors);
        Assert.Contains(errors, m => m.Contains("Strength"));
        Assert.Contains(log.At(LogLevel.Info), m => m == "LoadTable:<upgrade> end !!! cnt:1");
    }

    [Fact]
    public void A_key_that_is_no_number_is_stored_under_zero() =>
        Assert.Equal("odd", LoadUpgrades("abc\tMower\todd\n")[0].Des);

    [Fact]
    public void A_one_cell_line_is_a_blank_row_logged_with_its_line_number()
    {
        using var log = new LogCapture();

        var cache = LoadUpgrades("1001\tMower\n\n   \nlonely\n1002\tMachine\n");

        // Sorted first, because a dictionary promises no order for its keys.
        Assert.Equal([1001, 1002], cache.Keys.Order());
        Assert.Contains("Table upgrade, row 5: blank row", log.At(LogLevel.Error));
    }

    [Fact]
    public void Data_before_any_field_line_stops_the_parse()
    {
        using var log = new LogCapture();

        var table = D2TableMgr.LoadTableByText("shop", "desc\n  \n1\tGold\n", 2, 3);

        Assert.Empty(table);
        Assert.Contains("ParseTable fieldCnt null(fieldLine: 2), name: shop", log.At(LogLevel.Error));
    }

    [Fact]
    public void A_missing_column_logs_the_cell_error_and_gives_the_default()
    {
        using var log = new LogCapture();
        // This header has no BaseCost column. The field falls back to 0 and an error is logged,
        // but the row is kept and its other cells are still read, unlike a row with a bad enum
        // name.
        var text = "desc\nShopPetID\tDes\tAttributeType\tPetUnlockType\n2001\tcat\tSpeed\tAD\n";
        var cache = new Dictionary<int, RefShopPet>();

        D2TableMgr.LoadByTable(cache, D2TableMgr.LoadTableByText("shoppet", text, 2, 3));

        Assert.Equal(0, cache[2001].BaseCost);
        Assert.Equal(PetUnlockType.AD, cache[2001].PetUnlockType);
        Assert.Contains("Table \"RefShopPet\", row 3, column BaseCost: bad cell: ", log.At(LogLevel.Error));
    }

    [Fact]
    public void GetRef_of_an_unknown_id_logs_and_gives_null()
    {
        using var log = new LogCapture();

        // The result can be null, so callers have to check it.
        Assert.Null(RefShopSkin.GetRef(4242));
        Assert.Contains("error RefShopSkin key:4242", log.At(LogLevel.Error));
    }

    /// <summary>
    /// An empty cell is a quiet false, while other text such as "yes" is also false but logged.
    /// </summary>
    [Theory]
    [InlineData("true", true, false)]
    [InlineData("FALSE", false, false)]
    [InlineData("", false, false)]
    [InlineData("yes", false, true)]
    public void Bool_cells_read_true_or_false_in_any_case(string cell, bool expected, bool logged)
    {
        using var log = new LogCapture();
        var row = new ProbeRow();

        row.LoadByLine(new Dictionary<string, string> { ["Flag"] = cell }, 9);

        Assert.Equal(expected, row.GetBool("Flag"));
        Assert.Equal(logged, log.At(LogLevel.Error).Contains($"Table \"ProbeRow\", row 9, column Flag: bad cell: {cell}"));
    }

    /// <summary>
    /// Adds nothing to RefBase; it gives the test a row type whose name appears as the table name
    /// in the message.
    /// </summary>
    private sealed class ProbeRow : RefBase
    {
    }
}
