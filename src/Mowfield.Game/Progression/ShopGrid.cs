using Mowfield.Engine.Assets;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// The scrolling three-column grid of the pet and skin windows: cells copied from a hidden template under its
/// parent and reused, and the content sized to the rows they need.
/// </summary>
public sealed class ShopGrid
{
    public const int Columns = 3;

    private readonly GameObject itemTemplate;

    public ShopGrid(BaseWindow window)
    {
        SR = Required.Control<ScrollRect>(window.gameObject, "Root/BG/SR");
        ContentRT = Required.Control<RectTransform>(window.gameObject, "Root/BG/SR/content");
        LayoutGroup = Required.Control<GridLayoutGroup>(window.gameObject, "Root/BG/SR/content");
        itemTemplate = Required.Child(window.gameObject, "Root/BG/SR/content/itemShop");
        itemTemplate.SetActive(false);
    }

    public ScrollRect SR { get; }

    public RectTransform ContentRT { get; }

    public GridLayoutGroup LayoutGroup { get; }

    /// <summary>A fresh cell copied from the template, under the template's parent.</summary>
    private GameObject NewCell() => Template.Instantiate(itemTemplate, itemTemplate.transform.parent);

    /// <summary>
    /// Shows one cell per item, in order: cells are made from the template as they are needed, the spare ones are
    /// cleared and the content is fitted to the items.
    /// </summary>
    public void Fill<TView, TInfo>(List<TView> views, IReadOnlyList<TInfo> infos, Func<GameObject, TView> newView)
        where TView : IShopCell<TInfo>
    {
        for (var i = 0; i < infos.Count; i++)
        {
            if (i == views.Count)
            {
                views.Add(newView(NewCell()));
            }
            views[i].SetData(infos[i]);
        }
        for (var i = infos.Count; i < views.Count; i++)
        {
            views[i].ClearData();
        }
        Fit(infos.Count);
    }

    /// <summary>The width of the grid's columns with the gaps between them.</summary>
    public float ContentWidth => (Columns * LayoutGroup.cellSize.X) + ((Columns - 1) * LayoutGroup.spacing.X);

    /// <summary>
    /// Sizes the content to the columns and to whole rows for <paramref name="count"/> cells (one row more when they
    /// fill the last).
    /// </summary>
    private void Fit(int count)
    {
        var rows = (count / Columns) + 1;
        ContentRT.sizeDelta = new Vector2(ContentWidth, (LayoutGroup.cellSize.Y + LayoutGroup.spacing.Y) * rows);
        // Cells are placed now rather than at the next draw, so a pointer finds each button where it is shown.
        LayoutGroup.Rebuild();
    }

    public void ScrollToTop() => SR.verticalNormalizedPosition = 1f;
}
