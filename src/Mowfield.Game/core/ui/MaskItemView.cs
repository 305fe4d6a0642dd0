namespace Mowfield.Game.Core.UI;

/// <summary>A shared dimming mask, placed directly behind a window while it is open.</summary>
public sealed class MaskItemView(GameObject itemGO)
{
    public GameObject ItemGO { get; } = itemGO;

    public UIMaskState State { get; private set; } = UIMaskState.None;

    /// <summary>Puts the mask on the window's canvas directly behind it and shows it.</summary>
    public void SetData(Transform winTR)
    {
        ItemGO.layer = winTR.gameObject.layer;
        ItemGO.name = "Mask";
        ItemGO.transform.SetParent(winTR.parent, worldPositionStays: false);
        var index = winTR.GetSiblingIndex();
        var own = ItemGO.transform.GetSiblingIndex();
        ItemGO.transform.SetSiblingIndex(own < index ? index - 1 : index);
        State = UIMaskState.Use;
        ItemGO.SetActive(true);
    }

    /// <summary>Frees and hides the mask.</summary>
    public void ClearData()
    {
        State = UIMaskState.None;
        ItemGO.SetActive(false);
    }
}
