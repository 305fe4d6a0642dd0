namespace Mowfield.Game.Progression;

/// <summary>The skins on offer (the cutter rows of the skin table), the worn skin (saved) and the one previewed in the skin window.</summary>
public sealed class SkinMgr : Singleton<SkinMgr>
{
    public const string USE_SKIN = SaveKeys.USE_SKIN;
    public const int DefaultSkin = 1001;

    private readonly List<SkinInfo> skinInfoList = [];
    private readonly Subscriptions _msgs;
    private readonly Saved<int> m_useSkin = new(USE_SKIN, DefaultSkin, static (key, def) => SaveRange.Int(key, def, int.MinValue, int.MaxValue), LocalSave.SetInt);
    private int m_chooseSkin = DefaultSkin;

    public SkinMgr()
    {
        _msgs = new Subscriptions()
            .On(SendType.TryUseSkin, OnTryUseSkin)
            .On(SendType.PreviewSkin, OnPreviewSkin)
            .On(SendType.SkinWinClose, OnSkinWinClose);
    }

    /// <summary>The skins offered, in table order.</summary>
    public IReadOnlyList<SkinInfo> SkinInfoList => skinInfoList;

    /// <summary>The worn skin; a write saves it at once.</summary>
    public int UseSkin { get => m_useSkin.Value; private set => m_useSkin.Value = value; }

    /// <summary>The skin on the machine: the previewed one while the skin window is open, else the worn one. A write sends ChooseSkinChange.</summary>
    public int ChooseSkin
    {
        get => m_chooseSkin;
        private set
        {
            m_chooseSkin = value;
            Send.SendMsg(SendType.ChooseSkinChange, value);
        }
    }

    public void Init()
    {
        m_useSkin.Load();
        InitList();
        // A machine dressed in an id that is not on offer has no model to wear: it would be invisible and could not cut.
        if (!IsOffered(m_useSkin.Value))
        {
            Debug.LogWarning("USE_SKIN names skin " + m_useSkin.Value + ", which is not on offer; wearing " + DefaultSkin + ".");
            m_useSkin.UseUnsaved(DefaultSkin);
            RefreshList();
        }
        m_chooseSkin = m_useSkin.Value;
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    public void InitList()
    {
        skinInfoList.Clear();
        foreach (var row in RefShopSkin.cacheMap.Values)
        {
            if (row.SkinChooseType == SkinChooseType.GrassCutter)
            {
                skinInfoList.Add(new SkinInfo(row));
            }
        }
    }

    public bool IsOffered(int skinID)
    {
        foreach (var info in skinInfoList)
        {
            if (info.ID == skinID)
            {
                return true;
            }
        }
        return false;
    }

    public void RefreshList()
    {
        foreach (var info in skinInfoList)
        {
            info.Refresh();
        }
    }


    private void OnTryUseSkin(object[] objs)
    {
        UseSkin = MsgPayload.TryUseSkin(objs);
        RefreshList();
    }

    private void OnPreviewSkin(object[] objs)
    {
        ChooseSkin = MsgPayload.PreviewSkin(objs);
        Send.SendMsg(SendType.RefreshSkin);
    }

    private void OnSkinWinClose(object[] objs) => m_chooseSkin = m_useSkin.Value;
}
