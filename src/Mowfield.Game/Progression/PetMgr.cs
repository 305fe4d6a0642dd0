using System.Globalization;

namespace Mowfield.Game.Progression;

/// <summary>
/// The pets: the wardrobe of pets (the pet in use, saved, and the one previewed in the pet window), each pet's level,
/// and the bonus the pet in use adds to its attribute.
/// </summary>
public sealed class PetMgr : Wardrobe<PetMgr, PetInfo>
{
    public const string USE_PET = SaveKeys.USE_PET;
    public const int NoPet = -1;

    public PetMgr()
        : base(USE_PET, NoPet, new(SendType.ChoosePet, MsgPayload.ChoosePet, SendType.PreviewPet, MsgPayload.PreviewPet, SendType.ChoosePetChange, SendType.PetWinClose))
    {
    }

    /// <summary>The record of the pet in use, or null.</summary>
    public PetInfo? ChoosePetInfo { get; private set; }

    /// <summary>Every pet, in table order.</summary>
    public IReadOnlyList<PetInfo> PetInfoList => Items;

    /// <summary>The pet in use, or −1; saved at once when it changes.</summary>
    public int UsePetID => Worn;

    /// <summary>The pet shown on the machine: the one previewed while the pet window is open, else the one in use. A change sends ChoosePetChange.</summary>
    public int ChoosePet => Shown;

    public override void Init()
    {
        base.Init();
        SetCurrentPet();
        // Announced once so the speed factor and the basket take the bonus of the saved pet from the first frame.
        Send.SendMsg(SendType.ChoosePetChange, ChoosePet);
    }

    public void SetCurrentPet()
    {
        foreach (var info in Items)
        {
            if (info.State == PetState.Use)
            {
                ChoosePetInfo = info;
                return;
            }
        }
    }

    /// <summary>The bonus of the pet in use to an attribute; 0 without a pet or for another attribute.</summary>
    public int GetPetAttribute(AttributeType type)
    {
        if (UsePetID == 0 || ChoosePetInfo == null || ChoosePetInfo.RefShopPet.AttributeType != type)
        {
            return 0;
        }
        return ChoosePetInfo.GetAddValue();
    }

    protected override IEnumerable<PetInfo> Offered() => RefShopPet.CacheMap.Values.Select(row => new PetInfo(this, row));

    /// <summary>No pet, or one the player owns.</summary>
    protected override bool CanWear(int id) => id == NoPet || Find(id) is { IsOwned: true };

    /// <summary>
    /// Only a pet the player owns can go into use: saving another would leave the pet shown and the bonus paid apart.
    /// The pet in use then pays its bonus and is shown on the machine.
    /// </summary>
    protected override void PutOn(int id)
    {
        if (Find(id) is not { IsOwned: true })
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Pet {0} is not unlocked and cannot go into use", id));
            return;
        }
        Wear(id);
        SetCurrentPet();
        Shown = UsePetID;
        Send.SendMsg(SendType.RefreshPetView);
    }
}
