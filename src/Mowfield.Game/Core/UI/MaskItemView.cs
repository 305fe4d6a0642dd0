using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>A shared mask, placed directly behind a window while it is open: dimming, or clear to only catch presses.</summary>
public sealed class MaskItemView
{
    private readonly Image? image;
    private readonly Color dimColour;

    public MaskItemView(GameObject itemGO)
    {
        ItemGO = itemGO;
        image = itemGO.GetComponent<Image>();
        dimColour = image?.color ?? Color.clear;
    }

    public GameObject ItemGO { get; }

    public UIMaskState State { get; private set; } = UIMaskState.None;

    /// <summary>Puts the mask on the window's canvas directly behind it and shows it, dimming or clear.</summary>
    public void SetData(Transform winTR, bool dim = true)
    {
        if (image != null)
        {
            image.color = dim ? dimColour : Color.clear;
        }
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
