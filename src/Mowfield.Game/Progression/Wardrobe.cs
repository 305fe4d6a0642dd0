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
    private readonly WardrobeMessages messages;
    private readonly Subscriptions _msgs;
    private int m_shown;

    /// <param name="wornKey">The save key of the worn item's id.</param>
    /// <param name="fallback">The id worn on a fresh install, and instead of a saved one that cannot be worn.</param>
    protected Wardrobe(string wornKey, int fallback, WardrobeMessages messages)
    {
        m_worn = new(wornKey, fallback, static (key, def) => SaveRange.Int(key, def, int.MinValue, int.MaxValue), LocalSave.SetInt);
        this.fallback = fallback;
        this.messages = messages;
        m_shown = fallback;
        _msgs = new Subscriptions()
            .On(messages.PutOn, OnPutOn)
            .On(messages.Preview, OnPreview)
            .On(messages.ShopClose, OnShopClose);
    }

    int IWardrobe.WornID => m_worn.Value;

    int IWardrobe.ShownID => m_shown;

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
            Send.SendMsg(messages.ShownChange, value);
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

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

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

    /// <summary>Puts on the item a message names; a kind that must check the item first says so here.</summary>
    protected virtual void PutOn(int id) => Wear(id);

    /// <summary>Follows a preview, once the machine has been told to show the item.</summary>
    protected virtual void Previewed()
    {
    }

    private void OnPutOn(object[] objs) => PutOn(messages.PutOnID(objs));

    private void OnPreview(object[] objs)
    {
        Shown = messages.PreviewID(objs);
        Previewed();
    }

    private void OnShopClose(object[] objs) => m_shown = m_worn.Value;
}
