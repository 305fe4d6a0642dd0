namespace Mowfield.Game.Core;

/// <summary>Base of the plain views that each drive one pooled scene object.</summary>
public abstract class PooledView
{
    protected PooledView(GameObject _itemGO)
    {
        ItemGO = _itemGO;
        Trans = _itemGO.transform;
    }

    /// <summary>The pooled object this view drives.</summary>
    public GameObject ItemGO { get; protected set; }

    /// <summary>Its transform, cached at construction.</summary>
    public Transform Trans { get; protected set; }

    public ItemState State { get; protected set; } = ItemState.None;
}
