using System.Globalization;

namespace Mowfield.Game.Progression;

/// <summary>
/// The pets: their records, the pet in use (saved) and the pet previewed in the pet window, and the bonus the pet in
/// use adds to its attribute.
/// </summary>
public sealed class PetMgr : Singleton<PetMgr>
{
    public const string USE_PET = SaveKeys.USE_PET;
    public const int NoPet = -1;

    private readonly List<PetInfo> petInfoList = [];
    private readonly Subscriptions _msgs;
    private readonly Saved<int> m_usePet = new(USE_PET, NoPet, static (key, def) => SaveRange.Int(key, def, int.MinValue, int.MaxValue), LocalSave.SetInt);
    private int m_choosePet = NoPet;

    public PetMgr()
    {
        _msgs = new Subscriptions()
            .On(SendType.ChoosePet, OnChoosePet)
            .On(SendType.PreviewPet, OnPreviewPet)
            .On(SendType.PetWinClose, OnPetWinClose);
    }

    /// <summary>Every pet, in table order.</summary>
    public IReadOnlyList<PetInfo> PetInfoList => petInfoList;

    /// <summary>The pet in use, or −1; a write saves it at once.</summary>
    public int UsePetID { get => m_usePet.Value; private set => m_usePet.Value = value; }

    /// <summary>The pet shown on the machine: the one previewed while the pet window is open, else the one in use. A write sends ChoosePetChange.</summary>
    public int ChoosePet
    {
        get => m_choosePet;
        private set
        {
            m_choosePet = value;
            Send.SendMsg(SendType.ChoosePetChange, value);
        }
    }

    /// <summary>The record of the pet in use, or null.</summary>
    public PetInfo? ChoosePetInfo { get; private set; }

    public void Init()
    {
        m_usePet.Load();
        InitList();
        SetCurrentPet();
        if (ChoosePetInfo == null && m_usePet.Value != NoPet)
        {
            Debug.LogWarning("USE_PET names pet " + m_usePet.Value + ", which is not owned; no pet rides the machine.");
            m_usePet.UseUnsaved(NoPet);
        }
        m_choosePet = m_usePet.Value;
        InitMsg();
        // Announced once so the speed factor and the basket take the bonus of the saved pet from the first frame.
        Send.SendMsg(SendType.ChoosePetChange, m_choosePet);
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    public void InitList()
    {
        petInfoList.Clear();
        foreach (var row in RefShopPet.cacheMap.Values)
        {
            petInfoList.Add(new PetInfo(row));
        }
    }

    public void SetCurrentPet()
    {
        foreach (var info in petInfoList)
        {
            if (info.State == PetState.Use)
            {
                ChoosePetInfo = info;
                return;
            }
        }
    }

    public void RefreshInfo()
    {
        foreach (var info in petInfoList)
        {
            info.Refresh();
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

    private bool IsOwned(int id)
    {
        foreach (var info in petInfoList)
        {
            if (info.ID == id)
            {
                return info.State != PetState.Lock;
            }
        }
        return false;
    }


    private void OnChoosePet(object[] objs)
    {
        var id = MsgPayload.ChoosePet(objs);
        // Only a pet the player owns can go into use: saving another would leave the pet shown and the bonus paid apart.
        if (!IsOwned(id))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Pet {0} is not unlocked and cannot go into use", id));
            return;
        }
        UsePetID = id;
        RefreshInfo();
        SetCurrentPet();
        ChoosePet = UsePetID;
        Send.SendMsg(SendType.RefreshPetView);
    }

    private void OnPreviewPet(object[] objs) => ChoosePet = MsgPayload.PreviewPet(objs);

    private void OnPetWinClose(object[] objs) => m_choosePet = m_usePet.Value;
}
