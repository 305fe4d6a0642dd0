namespace Mowfield.Game.Progression;

/// <summary>One pet of the pet table with its saved level: 0 while not owned, 1 once unlocked, up to the row's MaxLevel.</summary>
public sealed class PetInfo
{
    public const string PET_LEVEL = SaveKeys.PET_LEVEL;

    private readonly Saved<int> m_level;

    public PetInfo(RefShopPet refShopPet)
    {
        RefShopPet = refShopPet;
        // A hand-edited save or a table whose top level was lowered must not pay beyond the table.
        var top = Math.Max(0, refShopPet.MaxLevel);
        m_level = new(GetSaveKey(PET_LEVEL), 0, (key, def) => SaveRange.Int(key, def, 0, top), LocalSave.SetInt);
        m_level.Load();
        Refresh();
    }

    public RefShopPet RefShopPet { get; }

    public int ID => RefShopPet.ShopPetID;

    public PetState State { get; private set; }

    /// <summary>The pet's level; a write saves it at once and sends PetLevelChange.</summary>
    public int Level
    {
        get => m_level.Value;
        private set
        {
            m_level.Value = value;
            Send.SendMsg(SendType.PetLevelChange, this);
        }
    }

    public string GetSaveKey(string key) => SaveKeys.WithId(key, ID);

    /// <summary>In use only when owned: a saved USE_PET naming a pet never unlocked does not make it ride or pay.</summary>
    public void Refresh() =>
        State = PetMgr.Instance.UsePetID == ID && m_level.Value >= 1 ? PetState.Use : m_level.Value < 1 ? PetState.Lock : PetState.Unlock;

    /// <summary>The pet's bonus to its attribute at the current level, worked out in 64 bits: never below 0, never wrapped.</summary>
    public int GetAddValue() => SaveRange.NonNegative(RefShopPet.BaseValue + ((long)RefShopPet.AddValue * Level));

    /// <summary>
    /// The pet's name with its bonus on a second line, in green: the bonus at its level once owned, what it brings
    /// when unlocked while it is locked.
    /// </summary>
    public string GetDes() => EffectCaption.NameAndEffect(RefShopPet.Des, RefShopPet.AttributeType, State == PetState.Lock ? UnlockValue : GetAddValue());

    /// <summary>The bonus the pet brings once unlocked, at level 1.</summary>
    public int UnlockValue => RefShopPet.BaseValue + RefShopPet.AddValue;

    /// <summary>The pet shown on the machine while the pet window is open.</summary>
    public bool IsChoose() => PetMgr.Instance.ChoosePet == ID;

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
        if (State != PetState.Lock)
        {
            TryChoose();
            return;
        }
        Level++;
        Refresh();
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
}
