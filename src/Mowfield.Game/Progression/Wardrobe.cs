using System.Globalization;

namespace Mowfield.Game.Progression;

/// <summary>
/// What the pet and skin managers share: the items on offer, built from their table at start; the worn item, saved
/// under the wardrobe's key; and the item the machine shows, the one previewed while the shop is open, which the
/// shop's close message brings back to the worn one.
/// </summary>
public abstract class Wardrobe<TSelf, TItem> : Singleton<TSelf>, IWardrobe
    where TSelf : Wardrobe<TSelf, TItem>, new()
    where TItem : WardrobeItem
{
    private readonly List<TItem> items = [];
    private readonly Saved<int> m_worn;
    private readonly int fallback;
    private readonly SendType shownChange;
    private int m_shown;

    /// <param name="wornKey">The save key of the worn item's id.</param>
    /// <param name="fallback">The id worn on a fresh install, and instead of a saved one that cannot be worn.</param>
    /// <param name="shownChange">Sent with the id whenever the machine is to show another item.</param>
    /// <param name="shopClose">The shop's close message.</param>
    protected Wardrobe(string wornKey, int fallback, SendType shownChange, SendType shopClose)
    {
        m_worn = new(wornKey, fallback, static (key, def) => SaveRange.Int(key, def, int.MinValue, int.MaxValue), LocalSave.SetInt);
        this.fallback = fallback;
        this.shownChange = shownChange;
        m_shown = fallback;
        Subscriptions = new Subscriptions().On(shopClose, OnShopClose);
    }

    int IWardrobe.WornID => m_worn.Value;

    int IWardrobe.ShownID => m_shown;

    /// <summary>The wardrobe's messages; a kind adds its own in its constructor.</summary>
    protected Subscriptions Subscriptions { get; }

    /// <summary>The items on offer, in table order.</summary>
    protected IReadOnlyList<TItem> Items => items;

    /// <summary>The worn item's id; <see cref="Wear"/> changes it.</summary>
    protected int Worn => m_worn.Value;

    /// <summary>The id of the item on the machine; a write sends the shown-change message.</summary>
    protected int Shown
    {
        get => m_shown;
        set
        {
            m_shown = value;
            Send.SendMsg(shownChange, value);
        }
    }

    /// <summary>
    /// Reads the worn id and builds the items. A saved id the wardrobe cannot wear gives way to the fallback for this
    /// session, so the machine never shows, or pays for, what the player does not have.
    /// </summary>
    public virtual void Init()
    {
        m_worn.Load();
        InitList();
        if (!CanWear(m_worn.Value))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} names {1}, which cannot be worn; {2} is worn instead.", m_worn.Key, m_worn.Value, fallback));
            m_worn.UseUnsaved(fallback);
            RefreshList();
        }
        m_shown = m_worn.Value;
        InitMsg();
    }

    public void InitMsg() => Subscriptions.Register();

    public void ClearMsg() => Subscriptions.Unregister();

    public void Clear() => ClearMsg();

    public void InitList()
    {
        items.Clear();
        items.AddRange(Offered());
    }

    public void RefreshList()
    {
        foreach (var item in items)
        {
            item.Refresh();
        }
    }

    /// <summary>The item with the id, or null when none is on offer.</summary>
    protected TItem? Find(int id)
    {
        foreach (var item in items)
        {
            if (item.ID == id)
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>Makes the item worn (saved at once) and refreshes every item.</summary>
    protected void Wear(int id)
    {
        m_worn.Value = id;
        RefreshList();
    }

    /// <summary>One new item for each table row on offer, in table order.</summary>
    protected abstract IEnumerable<TItem> Offered();

    /// <summary>Whether a saved worn id can be worn.</summary>
    protected abstract bool CanWear(int id);

    private void OnShopClose(object[] objs) => m_shown = m_worn.Value;
}
