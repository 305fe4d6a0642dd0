using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// One power-up's button on the timer panel: its advert icon while the power-up is off (a press plays a rewarded
/// advert that grants it), the time left as "mm:ss" while it runs.
/// </summary>
public sealed class PropBonusView
{
    // Every text the timer can show, made once, so the countdown allocates nothing.
    private static readonly string[] TimeTexts = MakeTimeTexts();

    private readonly Button btnBonus;
    private readonly GameObject adRoot;
    private readonly GameObject timeRoot;
    private readonly Text txtTime;

    public PropBonusView(GameObject itemGO, PropInfo propInfo)
    {
        ItemGO = itemGO;
        PropInfo = propInfo;
        btnBonus = Required.Control<Button>(itemGO, string.Empty);
        adRoot = Required.Child(itemGO, "AdRoot");
        timeRoot = Required.Child(itemGO, "TimeRoot");
        txtTime = Required.Control<Text>(itemGO, "TimeRoot/Text");
        var icon = IconName(propInfo.Type);
        Util.SetSprite(Required.Control<Image>(itemGO, "AdRoot/imgIcon"), icon, PropWindow.IconAtlas, false);
        Util.SetSprite(Required.Control<Image>(itemGO, "TimeRoot/imgIcon"), icon, PropWindow.IconAtlas, false);
        new Subscriptions().OnClick(btnBonus, OnBtnBonusClick).Register();
        itemGO.SetActive(true);
    }

    public GameObject ItemGO { get; }

    public PropInfo PropInfo { get; }

    /// <summary>The advert icon of a kind: "iconAD" and the kind's name.</summary>
    public static string IconName(PropType type) => type switch
    {
        PropType.Basket => "iconADBasket",
        PropType.Magnet => "iconADMagnet",
        PropType.Power => "iconADPower",
        _ => "iconAD" + type,
    };

    /// <summary>Seconds as two-digit minutes and seconds: 30 reads "00:30", 120 reads "02:00".</summary>
    public static string TimeText(float seconds)
    {
        var whole = (int)MathF.Max(0f, seconds);
        return whole < TimeTexts.Length ? TimeTexts[whole] : Format(whole);
    }

    /// <summary>Pressable while the power-up is off; the time shows while it runs.</summary>
    public void Refresh()
    {
        var active = PropInfo.IsBonusUp;
        btnBonus.interactable = !active;
        Util.SetExtenActive(adRoot, !active);
        Util.SetExtenActive(timeRoot, active);
        RefreshTime();
    }

    public void RefreshTime()
    {
        if (timeRoot.activeSelf)
        {
            txtTime.text = TimeText(PropInfo.BonusTime);
        }
    }

    public void OnBtnBonusClick() => AdManager.Instance.ShowRewardAD(AdvertName(PropInfo.Type), Reward, null);

    public void Reward() => PropInfo.Reward();

    /// <summary>The advert placement of a kind: "bonus_" and the kind's name.</summary>
    public static string AdvertName(PropType type) => type switch
    {
        PropType.Basket => "bonus_Basket",
        PropType.Magnet => "bonus_Magnet",
        PropType.Power => "bonus_Power",
        _ => "bonus_" + type,
    };

    private static string[] MakeTimeTexts()
    {
        var texts = new string[(int)PropInfo.TotalMaxUpTime + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = Format(i);
        }
        return texts;
    }

    private static string Format(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
