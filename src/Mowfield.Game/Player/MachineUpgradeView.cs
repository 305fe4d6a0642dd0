/*
 * Passes the cutter upgrade levels, the tough-grass state and the shop pause on to the blade sets
 * of one skin. Awake has to run first, as it finds the sphere and wraps each direct child in a
 * BladeItemView. PlayerItemView.SetGrassLevel then sends the levels and reads the sphere's radius
 * for its collect sphere.
 */
using Mowfield.Engine.Physics;

namespace Mowfield.Game.Player;

/// <summary>The cutter display of a skin: every blade set below it follows the cutter upgrades together.</summary>
public sealed class MachineUpgradeView : Component
{
    public readonly List<BladeItemView> BladeList = [];

    public SphereCollider SphereCollider { get; private set; } = null!;

    private bool isHard;

    public void SetShape(int level)
    {
        foreach (var blade in BladeList)
        {
            blade.SetShape(level);
        }
    }

    public void SetLevel(int level)
    {
        foreach (var blade in BladeList)
        {
            blade.SetLevel(level);
        }
    }

    /// <summary>The display's sphere grows with the size level; it is the base of the collect radius.</summary>
    public void SetSize(int sizeLevel)
    {
        // Level 0 gives a radius of 0.8, level 4 gives 1.0.
        SphereCollider.radius = 0.8f + (0.05f * sizeLevel);
        foreach (var blade in BladeList)
        {
            blade.SetSize(sizeLevel);
        }
    }

    public void SetSpeed(int speedLevel)
    {
        foreach (var blade in BladeList)
        {
            blade.SetSpeed(speedLevel);
        }
    }

    public void SetHard(bool value)
    {
        // BladeItemView.SetHard sets an animator trigger on each call, so an unchanged value stops
        // here.
        if (value == isHard)
        {
            return;
        }
        isHard = value;
        foreach (var blade in BladeList)
        {
            blade.SetHard(value);
        }
    }

    public void SetAnimState(bool isShow)
    {
        foreach (var blade in BladeList)
        {
            blade.SetAnimState(isShow);
        }
    }

    protected override void Awake()
    {
        SphereCollider = Required.Control<SphereCollider>(gameObject, string.Empty);
        for (var i = 0; i < transform.childCount; i++)
        {
            var blade = new BladeItemView(transform.GetChild(i).gameObject);
            BladeList.Add(blade);
            // Child order picks the variant: child 0 shows at shape level 0, child 2 at levels 3
            // and 4.
            blade.SetData(i);
        }
    }
}
