/*
 * Checks how the machine's look and reach follow its skin, pet, upgrade levels and power-ups.
 * Tests start a game with a machine, change one input, and read the resulting objects by path
 * under animWork/Root or through UpgradeView. Changing an upgrade takes two steps: set Level on
 * the row, then call SetGrassLevel to apply it to blades, colliders and cutter. The skin also
 * decides which cutter and collect trigger are in use, so several tests look inside Skin1001.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Player;

[Collection("Game")]
public sealed class AppearanceTests
{
    /// <summary>
    /// Single throws when the id is missing or appears twice, so a wrong table fails here and not
    /// in a later assertion.
    /// </summary>
    private static UpgradeInfo Row(int id) => UpgradeMgr.Instance.UpgradeInfoList.Single(i => i.RefUpgrade.UpgradeID == id);

    /// <summary>
    /// Lists direct children, hidden ones included, so callers can filter by activeSelf themselves.
    /// </summary>
    private static List<GameObject> Children(Transform parent) =>
        [.. Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).gameObject)];

    [Theory]
    [InlineData(1001, 1)]
    [InlineData(1003, 1)]
    [InlineData(1004, 2)]
    public void Only_the_worn_skin_shows_and_it_picks_the_animation_set(int skinID, int animID)
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;

        machine.SetSkin(skinID);

        var skins = Children(machine.ItemGO.transform.Find("animWork/Root/Skins")!);
        Assert.Equal(["Skin" + skinID], skins.Where(s => s.activeSelf).Select(s => s.name));
        Assert.Equal(animID, machine.AnimID);
        // The machine must use the cutter of the visible skin, compared by reference because other
        // skins may carry one too.
        Assert.Same(machine.Cutter, skins.Single(s => s.activeSelf).transform.Find("cut")!.gameObject.GetComponent<Mowfield.Game.Player.BGGrassCutter>());
    }

    [Fact]
    public void Switching_skins_moves_the_collect_handler_to_the_new_skin()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        machine.SetSkin(1002);
        var hay = TestGame.LooseHay();

        // The same piece first touches the trigger of the skin that was taken off. The count stays
        // 0, and the piece is still free to be collected through Skin1002 below.
        machine.ItemGO.transform.Find("animWork/Root/Skins/Skin1001/Collect")!.gameObject.GetComponent<TriggerProxy>()!.Enter(hay.ItemGO);
        Assert.Equal(0, machine.GetGrassCount());

        machine.ItemGO.transform.Find("animWork/Root/Skins/Skin1002/Collect")!.gameObject.GetComponent<TriggerProxy>()!.Enter(hay.ItemGO);
        Assert.Equal(1, machine.GetGrassCount());
    }

    [Fact]
    public void An_unknown_skin_hides_every_model_and_keeps_the_old_cutter()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        var cutter = machine.Cutter;

        // No model has this id. The models are hidden, yet Cutter keeps its earlier object and
        // does not become null.
        machine.SetSkin(4242);

        Assert.DoesNotContain(Children(machine.ItemGO.transform.Find("animWork/Root/Skins")!), s => s.activeSelf);
        Assert.Same(cutter, machine.Cutter);
    }

    /// <summary>
    /// An id of -1 stands for no pet, so the expected list is empty.
    /// </summary>
    [Theory]
    [InlineData(2002, "Pet2002")]
    [InlineData(-1, null)]
    public void Only_the_worn_pet_shows(int petID, string? shown)
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;

        machine.SetPet(petID);

        var pets = Children(machine.ItemGO.transform.Find("animWork/Root/Pets")!);
        Assert.Equal(shown == null ? [] : [shown], pets.Where(p => p.activeSelf).Select(p => p.name));
    }

    [Fact]
    public void Skins_and_pets_look_different_from_one_another()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        var skins = Children(machine.ItemGO.transform.Find("animWork/Root/Skins")!);
        var pets = Children(machine.ItemGO.transform.Find("animWork/Root/Pets")!);

        // Builds a text signature from shape, colour and scale. Passing true includes hidden
        // renderers, which matters because the models not being worn are inactive. Position is
        // left out, so two models that differ just in placement count as equal.
        static string Look(GameObject go) => string.Join(";", go.GetComponentsInChildren<MeshRenderer>(true)
            .Select(r => $"{r.primitive}{r.sharedMaterial?.color}{r.transform.localScale}"));

        Assert.Equal(skins.Count, skins.Select(Look).Distinct().Count());
        Assert.Equal(pets.Count, pets.Select(Look).Distinct().Count());
    }

    /// <summary>
    /// Two levels share a blade set after level 0: the rows fit (level + 1) / 2 in whole numbers,
    /// so level 3 gives 2 and level 4 also gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    public void The_cutter_shape_level_shows_one_blade_set(int level, int shown)
    {
        // Starts with its own two-row upgrade table in place of the default one.
        using var game = TestGame.StartWithMachine("1001\tGrassCutter\tBlades\tPower\t4\t40\t10\t100\t50\n2002\tMower\tBasket\tCapacity\t10\t20\t5\t50\t25\n");
        var machine = TestGame.Machine;
        Row(1001).Level = level;
        // Setting Level on the row is not enough for the blades here; this call applies it.
        machine.SetGrassLevel();

        var visible = machine.UpgradeView!.BladeList.Where(b => TestGame.Saw(b).activeSelf).Select(b => b.MachineID);

        Assert.Equal([shown], visible);
    }

    [Fact]
    public void A_shape_level_without_its_blade_set_shows_none()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        var view = machine.UpgradeView!;

        // By the mapping in the theory above, level 2 * Count picks set Count, one past the last
        // when counting from 0. Three sets would give level 6 and set 3.
        view.SetShape(2 * view.BladeList.Count);

        Assert.DoesNotContain(view.BladeList, b => TestGame.Saw(b).activeSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 6)]
    public void The_teeth_level_shows_one_tooth_more_than_the_level(int level, int teeth)
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        Row(1002).Level = level;
        machine.SetGrassLevel();

        // Hidden blade sets are checked too, so a later change of shape shows the right number of
        // teeth.
        foreach (var blade in machine.UpgradeView!.BladeList)
        {
            var shown = Children(TestGame.Saw(blade).transform).Count(c => c.name.StartsWith("sawtooth", StringComparison.Ordinal) && c.activeSelf);
            Assert.Equal(teeth, shown);
        }
    }

    /// <summary>
    /// Four levels add 0.2 to the sphere, 0.4 to the cut radius, 0.5 to the bending and 0.2 to the
    /// blade scale. The amounts differ, so each value is asserted separately.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f, 0.8f, 1.0f, 1.0f)]
    [InlineData(4, 1.0f, 1.2f, 1.5f, 1.2f)]
    public void The_size_level_sets_display_sphere_cut_radius_bending_and_blade_scale(int level, float sphere, float cut, float bend, float scale)
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;

        Row(1003).Level = level;
        machine.SetGrassLevel();

        Assert.Equal(sphere, machine.UpgradeView!.SphereCollider.radius, 4);
        Assert.Equal(cut, machine.Cutter!.Radius, 4);
        Assert.Equal(bend, machine.ItemGO.transform.Find("animWork/Root/Skins/Skin1001/cut")!.gameObject.GetComponent<GrassBendActor>()!.Radius, 4);
        Assert.All(machine.UpgradeView.BladeList, b => Assert.Equal(scale, b.Trans.localScale.X, 4));
        // The collect sphere may be wider than the display sphere but must not be smaller.
        Assert.True(machine.SkinCollectCollider!.radius >= sphere);
    }

    /// <summary>
    /// The rows fit 1 + 0.1 * level, which gives 1.3 at level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 1.3f)]
    public void The_spin_level_sets_the_blade_speed(int level, float speed)
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;

        Row(1004).Level = level;
        machine.SetGrassLevel();

        Assert.All(machine.UpgradeView!.BladeList, b => Assert.Equal(speed, b.ItemGO.GetComponent<Animator>()!.speed, 4));
    }

    [Fact]
    public void The_magnet_widens_the_collect_sphere_and_returns_it_to_the_display_radius()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        Row(1003).Level = 4;
        machine.SetGrassLevel();
        // A radius that matches neither the magnet nor the size level. Getting 1 back after the
        // magnet shows that the radius is taken from the display sphere at size level 4, not
        // restored from this 3.
        machine.SkinCollectCollider!.radius = 3f;

        machine.SetMagnet(true);
        Assert.Equal(5f, machine.SkinCollectCollider.radius);

        machine.SetMagnet(false);
        Assert.Equal(1f, machine.SkinCollectCollider.radius, 4);
    }

    [Fact]
    public void The_power_glow_follows_the_power_up()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        // The glow belongs to the skin model, so this path relies on Skin1001 being worn at the
        // start.
        var glow = machine.ItemGO.transform.Find("animWork/Root/Skins/Skin1001/EffectPowerUp")!.gameObject;

        machine.SetPower(true);
        Assert.True(glow.activeSelf);
        machine.SetPower(false);
        Assert.False(glow.activeSelf);
    }

    [Fact]
    public void Hard_grass_triggers_the_ring_once_per_change()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        Row(1001).Level = 0;
        var ring = TestGame.Saw(machine.UpgradeView!.BladeList[0]).transform.Find("Circle (1)")!.gameObject.GetComponent<Animator>()!;

        machine.UpgradeView.SetHard(true);
        World.Current.Step(0.02f);
        // The ring is put back to Idle by hand. If the second SetHard(true) fired the trigger
        // again, the following step would move it out of Idle.
        ring.Play("Idle");
        machine.UpgradeView.SetHard(true);
        World.Current.Step(0.02f);

        Assert.Equal("Idle", ring.currentState);
    }

    [Fact]
    public void In_a_shop_the_blades_stand_still_and_the_ring_hides()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        var blade = machine.UpgradeView!.BladeList[0];

        // Stopping disables the animator component itself, which is separate from the speed set by
        // the spin level.
        machine.UpgradeView.SetAnimState(false);

        Assert.False(blade.ItemGO.GetComponent<Animator>()!.enabled);
        Assert.False(TestGame.Saw(blade).transform.Find("Circle (1)")!.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_worn_skin_the_power_up_is_logged_and_the_cut_size_is_left_alone()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        // A second view built from the template, with no skin set, so it has no skin object and no
        // cutter.
        var bare = new PlayerItemView(World.Current.Build(Mowfield.Game.Content.PlayerTemplate.Build));
        using var log = new LogCapture();

        bare.SetPower(true);
        // Must return without throwing although there is no cutter to resize.
        bare.SetCutSize();

        Assert.True(log.Contains(LogLevel.Error, "SkinGO is null!"));
        Assert.Null(bare.Cutter);
        Assert.NotNull(machine.Cutter);
    }
}
