using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Progression;

/// <summary>What the pet and skin tests share: the shipped rows they use, an item by id, an open shop and what the machine wears.</summary>
internal static class WardrobeFixture
{
    // Rows of the shipped pet table: a speed pet and a capacity pet (base 10, 5 a level, top level 5).
    public const int SpeedPet = 2001;
    public const int CapacityPet = 2003;

    // Rows of the shipped skin table: 1002 takes two adverts, 1004 three.
    public const int TwoAdverts = 1002;
    public const int ThreeAdverts = 1004;

    public static PetInfo Pet(int id) => PetMgr.Instance.PetInfoList.Single(p => p.ID == id);

    public static SkinInfo Skin(int id) => SkinMgr.Instance.SkinInfoList.Single(s => s.ID == id);

    /// <summary>Opens the shop and lets its opening animation finish.</summary>
    public static TWindow OpenShop<TWindow>(TestGame game)
        where TWindow : BaseWindowWrapper<TWindow>
    {
        WindowMgr.Instance.OpenWindow<TWindow>();
        game.StepSeconds(0.3f);
        return BaseWindowWrapper<TWindow>.Instance!;
    }

    /// <summary>The pets riding the machine, by object name.</summary>
    public static string[] PetsShown()
    {
        var pets = PlayerMgr.Instance.ItemView!.Trans.Find("animWork/Root/Pets")!;
        return [.. Enumerable.Range(0, pets.childCount).Select(i => pets.GetChild(i).gameObject).Where(g => g.activeSelf).Select(g => g.name)];
    }

    /// <summary>The skin model the cutter hangs under.</summary>
    public static string WornModel() => PlayerMgr.Instance.ItemView!.Cutter!.transform.parent!.name;
}
