namespace Mowfield.Game.Progression;

/// <summary>
/// One pet of the pet table with its saved level, which is the adverts watched for it: 0 while not owned, 1 once
/// unlocked, up to the row's MaxLevel.
/// </summary>
public sealed class PetInfo : WardrobeItem
{
    public const string PET_LEVEL = SaveKeys.PET_LEVEL;

    // A hand-edited save or a table whose top level was lowered must not pay beyond the table.
    public PetInfo(IWardrobe pets, RefShopPet refShopPet)
        : base(pets, refShopPet.ShopPetID, PET_LEVEL, Math.Max(0, refShopPet.MaxLevel))
    {
        RefShopPet = refShopPet;
        Refresh();
    }

    public RefShopPet RefShopPet { get; }

    public PetState State { get; private set; }

    /// <summary>The pet's level; a write saves it at once and sends PetLevelChange.</summary>
    public int Level { get => AdvertsWatched; private set => AdvertsWatched = value; }

    /// <summary>The bonus the pet brings once unlocked, at level 1.</summary>
    public int UnlockValue => RefShopPet.BaseValue + RefShopPet.AddValue;

    protected override int AdvertsToOwn => 1;

    protected override bool IsLocked => State == PetState.Lock;

    /// <summary>In use only when owned: a saved USE_PET naming a pet never unlocked does not make it ride or pay.</summary>
    public override void Refresh() => State = IsWorn && IsOwned ? PetState.Use : IsOwned ? PetState.Unlock : PetState.Lock;

    /// <summary>The pet's bonus to its attribute at the current level, worked out in 64 bits: never below 0, never wrapped.</summary>
    public int GetAddValue() => SaveRange.NonNegative(RefShopPet.BaseValue + ((long)RefShopPet.AddValue * Level));

    /// <summary>
    /// The pet's name with its bonus on a second line, in green: the bonus at its level once owned, what it brings
    /// when unlocked while it is locked.
    /// </summary>
    public string GetDes() => EffectCaption.NameAndEffect(RefShopPet.Des, RefShopPet.AttributeType, State == PetState.Lock ? UnlockValue : GetAddValue());

    /// <summary>One level more, paid by an advert; false, changing nothing, for a locked pet or one at the top.</summary>
    public bool TryUpgrade()
    {
        if (State == PetState.Lock || Level >= RefShopPet.MaxLevel)
        {
            return false;
        }
        Level++;
        Refresh();
        return true;
    }

    /// <summary>
    /// Unlocks a locked pet and puts it in use. A late or repeated unlock reward for a pet already owned only
    /// chooses it, so the level never passes the table's top.
    /// </summary>
    public void TryUnlock()
    {
        if (!CountAdvert())
        {
            TryChoose();
            return;
        }
        Send.SendMsg(SendType.ChoosePet, ID);
    }

    /// <summary>An owned pet not in use goes into use; a locked one or the one in use is only previewed. Opens its panel.</summary>
    public void TryChoose()
    {
        if (State == PetState.Unlock)
        {
            Send.SendMsg(SendType.ChoosePet, ID);
        }
        else
        {
            Send.SendMsg(SendType.PreviewPet, ID);
        }
        Send.SendMsg(SendType.OpenChoosePetPanel, this);
    }

    protected override void AdvertsChanged() => Send.SendMsg(SendType.PetLevelChange, this);
}
