/*
 * Exercises the Resources registry, which maps paths to assets that are registered directly, made
 * lazily or read from a folder of text files. Load looks an asset up by path and type and returns
 * null when either does not match, while mistakes in setting up, such as a duplicate path or an
 * absent folder, throw. The registry is global state, so each test runs inside its own
 * TestRuntime, and the folder tests write into a temporary folder that Dispose removes.
 */
using Mowfield.Engine.Assets;

namespace Mowfield.Engine.Tests.Assets;

[Collection("Game")]
public sealed class ResourcesTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();
    private readonly TempFolder _temp = new();
    private readonly string _folder;

    // The tests make the content folder themselves.
    public ResourcesTests() => _folder = _temp.File("content");

    public void Dispose()
    {
        _runtime.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void Loads_by_path_and_kind_and_returns_null_otherwise()
    {
        var sprite = new Sprite("coin_02", 1, 1, [255, 200, 0, 255]);
        Resources.Register("Atlas/UI/coin_02", sprite);

        Assert.Same(sprite, Resources.Load<Sprite>("Atlas/UI/coin_02"));
        // The path exists but holds a sprite, so asking for another type gives null instead of a
        // cast error.
        Assert.Null(Resources.Load<TextAsset>("Atlas/UI/coin_02"));
        Assert.Null(Resources.Load<Sprite>("Atlas/UI/coin_03"));
        Assert.Null(Resources.Load<Template>("ui/Win_Missing"));
    }

    [Fact]
    public void A_lazy_asset_is_made_at_its_first_load_and_only_once()
    {
        var made = 0;
        // The counter shows when the factory runs: Contains leaves it at 0, the first Load raises
        // it to 1, and later loads reuse the same object, even one that asks for the wrong type.
        Resources.RegisterLazy("Atlas/UI/map_1", () =>
        {
            made++;
            return new Sprite("map_1", 1, 1, [0, 128, 0, 255]);
        });

        Assert.True(Resources.Contains("Atlas/UI/map_1"));
        Assert.Equal(0, made);
        var first = Resources.Load<Sprite>("Atlas/UI/map_1");
        Assert.Equal("map_1", first!.name);
        Assert.Same(first, Resources.Load<Sprite>("Atlas/UI/map_1"));
        Assert.Null(Resources.Load<TextAsset>("Atlas/UI/map_1"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_path_registered_twice_is_a_set_up_mistake()
    {
        Resources.Register("refdata/shop", new TextAsset("shop", "a"));

        // Register refuses a taken path; swapping an asset on purpose goes through Replace.
        Assert.Throws<InvalidOperationException>(() => Resources.Register("refdata/shop", new TextAsset("shop", "b")));
    }

    [Fact]
    public void Replacing_puts_the_new_asset_at_the_path()
    {
        Resources.Register("refdata/shop", new TextAsset("shop", "a"));

        Resources.Replace("refdata/shop", new TextAsset("shop", "b"));

        Assert.Equal("b", Resources.Load<TextAsset>("refdata/shop")!.text);
    }

    [Fact]
    public void Reset_forgets_every_asset()
    {
        Resources.Register("Materials/lock", new object());

        // Everything registered goes with the runtime's state, so content has to be registered
        // again after a reset.
        Runtime.Reset();

        Assert.Null(Resources.Load<object>("Materials/lock"));
    }

    [Fact]
    public void A_content_folder_registers_its_text_files_without_extensions()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "refdata"));
        File.WriteAllText(Path.Combine(_folder, "refdata", "upgrade.txt"), "id\tcost\n1\t10\n");
        File.WriteAllText(Path.Combine(_folder, "refdata", "notes.md"), "not an asset");

        // The count is 1 because the .md file is passed over. The key is the path relative to the
        // folder with forward slashes and no extension, refdata/upgrade, and the asset's name is
        // its last part.
        var count = Resources.RegisterFolder(_folder);

        Assert.Equal(1, count);
        var asset = Resources.Load<TextAsset>("refdata/upgrade");
        Assert.NotNull(asset);
        Assert.Equal("upgrade", asset.name);
        Assert.Equal("id\tcost\n1\t10\n", asset.text);
        Assert.Null(Resources.Load<TextAsset>("refdata/notes"));
    }

    [Fact]
    public void A_prefix_goes_before_the_folder_paths_and_a_missing_folder_fails_loudly()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "shop.txt"), "x");

        // The prefix is joined as given, so it must bring its own slash: "refdata/" and shop.txt
        // make refdata/shop.
        Resources.RegisterFolder(_folder, "refdata/");

        Assert.Equal("x", Resources.Load<TextAsset>("refdata/shop")?.text);
        Assert.Throws<DirectoryNotFoundException>(() => Resources.RegisterFolder(Path.Combine(_folder, "absent")));
    }

    [Fact]
    public void A_sprite_needs_exactly_its_pixel_bytes()
    {
        // Four bytes a pixel make 2 * 2 * 4 = 16, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new Sprite("bad", 2, 2, new byte[15]));
    }
}
