/*
 * Builds a machine without running the whole game, for tests that drive its view directly. The
 * constructor resets the runtime, loads tables, sets up layers and content, starts the managers
 * and then builds the machine, and that order matters because later steps use what earlier ones
 * loaded. The helpers then feed the view hay, switch the basket power-up or advance the world.
 */
using Mowfield.Game.Content;
using Mowfield.Game.Grass;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Tests.Progression;

namespace Mowfield.Game.Tests.Player;

/// <summary>A fresh game with the tables and the machine's assets loaded and one machine built from its template, wearing skin 1001.</summary>
public sealed class MachineFixture
{
    /// <summary>
    /// Holds skin 1001, which the constructor puts on, and three more for tests that change skins.
    /// </summary>
    private const string Skins =
        "desc\nShopSkinID\tCost\tSkinType\tSkinChooseType\tSkinUnlockType\tADCount\n" +
        "1001\t0\tSkin\tGrassCutter\tFree\t0\n1002\t0\tSkin\tGrassCutter\tSign\t2\n" +
        "1003\t0\tSkin\tGrassCutter\tSign\t2\n1004\t0\tSkin\tGrassCutter\tSign\t3\n";

    /// <summary>
    /// One pet for each of speed, power and capacity; the constructor puts on 2001, the speed pet.
    /// </summary>
    private const string Pets =
        "desc\nShopPetID\tDes\tBaseCost\tAddCost\tAttributeType\tBaseValue\tAddValue\tMaxLevel\tUnlockLevel\tUnlockAD\tPetUnlockType\n" +
        "2001\tPuppy\t0\t0\tSpeed\t20\t10\t5\t1\t1\tAD\n2002\tOx\t0\t0\tPower\t20\t10\t5\t1\t1\tAD\n2003\tMule\t0\t0\tCapacity\t10\t5\t5\t2\t1\tAD\n";

    public MachineFixture(string upgrades = UpgradeTable.Standard)
    {
        Runtime.Reset();
        UpgradeTable.Load(upgrades);
        D2TableMgr.LoadByTable(RefShopSkin.cacheMap, D2TableMgr.LoadTableByText("shopskin", Skins, 2, 3));
        D2TableMgr.LoadByTable(RefShopPet.cacheMap, D2TableMgr.LoadTableByText("shoppet", Pets, 2, 3));
        GameLayers.Apply(World.Current.Physics);
        PlayerContent.Register();
        CurrencyMgr.Instance.Init();
        PropMgr.Instance.Init();
        UpgradeMgr.Instance.Init();
        Go = World.Current.Build(PlayerTemplate.Build);
        View = new PlayerItemView(Go);
        View.SetData(new Vector3(0.03f, 0.082f, 1.69f));
        View.SetSkin(1001);
        View.SetPet(2001);
    }

    public GameObject Go { get; }

    /// <summary>Starts or ends the basket power-up as the power-up manager does.</summary>
    public void BasketBonus(bool on)
    {
        // The power-up's own state changes before the view is told, so a load text or full check
        // made by the view sees the new state.
        var basket = PropMgr.Instance.PropDic[PropType.Basket];
        if (on)
        {
            basket.Reward();
        }
        else
        {
            basket.BonusTime = 0f;
        }
        View.SetBasket(on);
    }

    public PlayerItemView View { get; }

    /// <summary>A hay piece lying on the ground, known to the hay manager.</summary>
    public static GrassItemView Hay()
    {
        var go = new GameObject("Grass_1(Clone)") { tag = PlayerItemView.GrassTag };
        var piece = new GrassItemView(go);
        // The collect contact receives just the game object and finds the piece through this
        // dictionary; without the entry it would log an error and take nothing.
        GrassMgr.Instance.grassItemViewDic[go] = piece;
        return piece;
    }

    /// <summary>Fills the basket through the collect sphere, one piece a call.</summary>
    public List<GrassItemView> Collect(int count)
    {
        // Returns the pieces offered, including those a full basket refused, so the list can be
        // longer than the load.
        var pieces = new List<GrassItemView>();
        for (var i = 0; i < count; i++)
        {
            var piece = Hay();
            View.OnEnAction(piece.ItemGO);
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>
    /// Steps are whole, so the time passed can exceed what was asked: 0.3 s at a dt of 0.25 makes
    /// two steps, 0.5 s. Zero seconds makes none.
    /// </summary>
    public void Step(float seconds, float dt = 1f / 60f)
    {
        for (var t = 0f; t < seconds; t += dt)
        {
            World.Current.Step(dt);
        }
    }
}
