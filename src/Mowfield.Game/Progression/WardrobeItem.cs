namespace Mowfield.Game.Progression;

/// <summary>
/// One item of a wardrobe, a pet or a skin: its id, the adverts watched for it (saved under its own key, the stem and
/// the id) and whether they are enough to own it, and whether it is the worn item or the one the machine shows.
/// </summary>
public abstract class WardrobeItem
{
    private readonly IWardrobe wardrobe;
    private readonly Saved<int> m_adverts;

    /// <param name="most">The most adverts a save may hold for the item; more is brought down, with a warning.</param>
    protected WardrobeItem(IWardrobe wardrobe, int id, string advertsStem, int most)
    {
        this.wardrobe = wardrobe;
        ID = id;
        m_adverts = new(GetSaveKey(advertsStem), 0, (key, def) => SaveRange.Int(key, def, 0, most), LocalSave.SetInt);
        m_adverts.Load();
    }

    public int ID { get; }

    /// <summary>Whether the adverts watched are enough to own the item.</summary>
    public bool IsOwned => AdvertsWatched >= AdvertsToOwn;

    /// <summary>Adverts watched for the item; a write saves it at once.</summary>
    protected int AdvertsWatched
    {
        get => m_adverts.Value;
        set
        {
            m_adverts.Value = value;
            AdvertsChanged();
        }
    }

    protected abstract int AdvertsToOwn { get; }

    /// <summary>Whether an advert may still count towards the item.</summary>
    protected abstract bool IsLocked { get; }

    /// <summary>The worn item, owned or not.</summary>
    protected bool IsWorn => wardrobe.WornID == ID;

    public string GetSaveKey(string key) => SaveKeys.WithId(key, ID);

    /// <summary>The item the machine shows while the shop is open.</summary>
    public bool IsChoose() => wardrobe.ShownID == ID;

    /// <summary>Works out the item's state from its adverts and the worn item.</summary>
    public abstract void Refresh();

    /// <summary>Counts one advert for a locked item and refreshes it; false, counting nothing, when it is not locked.</summary>
    protected bool CountAdvert()
    {
        if (!IsLocked)
        {
            return false;
        }
        AdvertsWatched++;
        Refresh();
        return true;
    }

    /// <summary>Called after every write of <see cref="AdvertsWatched"/>.</summary>
    protected virtual void AdvertsChanged()
    {
    }
}
