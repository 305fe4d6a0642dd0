/*
 * Builds the pet shop, the skin shop and the pickup window in code and registers each as a
 * template under a path made from its window type. BuildShop serves both shops: it lays out a
 * masked, scrolling grid with one cell in it, and for the pets it adds the upgrade panel over that
 * grid. The cell and the level bar's step mark are templates of their own, built without a parent
 * and copied into place. Only the root of a window is handed back, so its parts can be reached
 * only by node name and nesting, and renaming one affects whatever looks it up.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Progression;
using static Mowfield.Game.Content.UiBuild;

namespace Mowfield.Game.Content;

/// <summary>
/// The windows of the extras: the pet and skin shops (a grid of cells in the lower part of the screen, so the
/// machine stays in view above them; the pet shop adds its upgrade panel) and a pickup's window (modal, over a mask).
/// </summary>
internal static class ShopWindowContent
{
    /// <summary>
    /// Two rows fill the grid's viewport exactly: 2 × 300 + 20 = 620. Across its width of 960,
    /// three columns take 3 × 290 + 2 × 24 = 918, and a fourth would not fit. Frame also takes the
    /// lengths of its edges from this size.
    /// </summary>
    private static readonly Vector2 CellSize = new(290f, 300f);
    private static readonly Vector2 Spacing = new(24f, 20f);
    private static readonly Color CellFace = new(0.2f, 0.32f, 0.2f, 0.95f);
    private static readonly Color AdvertGreen = new(0.2f, 0.65f, 0.25f);
    private static readonly Color CloseGrey = new(0.45f, 0.45f, 0.45f);
    private static readonly Color EffectGreen = new(0.09f, 1f, 0.18f);

    private static readonly Template ShopCell = new("itemShop", BuildCell);
    private static readonly Template SplitMark = new("Split", BuildSplit);

    public static void Register()
    {
        // Both shops share one builder, and the flag alone decides whether the upgrade panel
        // exists in the window at all.
        Window<PetWindow>(() => BuildShop<PetWindow>("PETS", withPanel: true));
        Window<SkinWindow>(() => BuildShop<SkinWindow>("SKINS", withPanel: false));
        Window<PropWindow>(BuildProp);
    }

    /// <summary>
    /// The path and the template name both come from the class name, for example "Win_PetWindow",
    /// so renaming a window class also changes the key it is registered under.
    /// </summary>
    private static void Window<T>(Func<GameObject> build) where T : BaseWindow =>
        Resources.Register(LocalAssetMgr.BasicUI + "Win_" + typeof(T).Name, new Template("Win_" + typeof(T).Name, build));

    private static GameObject BuildShop<T>(string title, bool withPanel) where T : BaseWindow, new()
    {
        // Unlike the pickup's window, a shop sets HoldsScene and asks for neither a modal type nor
        // a mask.
        var root = WindowRoot<T>("Win_" + typeof(T).Name, new WindowInfo
        {
            OpenAnimType = OpenAnimType.Scale,
            CloseAnimType = OpenAnimType.Scale,
            AnimTime = 0.2f,
            HoldsScene = true,
        });
        var body = Stretch("Root", root.transform);
        // With its pivot on the bottom edge, the background stands 40 above the foot of the screen
        // and reaches up to 820, whatever the screen's height.
        var bg = Box("BG", body.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1020f, 780f));
        ((RectTransform)bg.transform).pivot = new Vector2(0.5f, 0f);
        Fill(bg, Panel);
        Label(Box("txtTitle", bg.transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 90f)), title, 60, Accent);
        var sr = Box("SR", bg.transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(960f, 620f));
        ((RectTransform)sr.transform).pivot = new Vector2(0.5f, 0f);
        // The mask and the dragging both need a graphic on this node, so it gets one that cannot
        // be seen. The mask then cuts off cells that scroll out of the viewport.
        Fill(sr, Invisible);
        sr.AddComponent<Mask>().showMaskGraphic = false;
        // Anchor and pivot are both at the top, so the first row starts at the viewport's upper
        // edge and a change of height extends the content downwards.
        var content = Box("content", sr.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960f, 620f));
        ((RectTransform)content.transform).pivot = new Vector2(0.5f, 1f);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = Spacing;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = ShopGrid.Columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        var scroll = sr.AddComponent<ScrollRect>();
        scroll.content = (RectTransform)content.transform;
        scroll.viewport = (RectTransform)sr.transform;
        scroll.horizontal = false;
        // The copy takes the template's plain name, so it is found as "itemShop" whatever name
        // Instantiate gives it.
        ShopCell.Instantiate(content.transform).name = ShopCell.name;
        if (withPanel)
        {
            // Added after the background, the panel is a later sibling and is drawn over the grid.
            BuildPetPanel(body.transform);
        }
        // Comes last so that neither the background nor the pet panel covers it. It sits over the
        // upper right corner of the background, and its name is the base window's constant, as in
        // BuildProp.
        var close = Box(BaseWindow.CloseButtonName, body.transform, new Vector2(0.5f, 0f), new Vector2(440f, 780f), new Vector2(110f, 110f));
        Fill(close, new Color(0.8f, 0.25f, 0.2f));
        close.AddComponent<Button>();
        Label(Stretch("txtCaption", close.transform), "X", 60, Color.white);
        return root;
    }

    // One cell: the name and what it brings over the icon to tap, the frame of the pet or skin on the machine, the
    // advert that unlocks and the mark of an owned one ("USE", or "IN USE" for the one in use).
    private static GameObject BuildCell()
    {
        var cell = Box("itemShop", null, new Vector2(0f, 1f), Vector2.Zero, CellSize);
        Fill(cell, CellFace, raycastTarget: false);
        // The tap area fills the whole cell and is built first, so the advert button, a later
        // sibling, lies above it and gets its own taps. The icon, frame and owned mark are no
        // raycast targets and let a tap through to it.
        var choose = Stretch("btnChoose", cell.transform);
        Fill(choose, Invisible);
        choose.AddComponent<Button>();
        var icon = Box("imgIcon", choose.transform, new Vector2(0.5f, 1f), new Vector2(0f, -122f), new Vector2(140f, 140f));
        var image = Fill(icon, Color.white, raycastTarget: false);
        image.preserveAspect = true;
        Label(Box("txtName", cell.transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(270f, 48f)), string.Empty, 36, Color.white);
        Label(Box("txtInfo", cell.transform, new Vector2(0.5f, 1f), new Vector2(0f, -208f), new Vector2(280f, 36f)), string.Empty, 28, EffectGreen);
        var select = Stretch("imgSelect", cell.transform);
        Frame(select.transform, Accent, 10f);
        // A new cell starts as neither selected nor owned: the frame and the owned mark are hidden
        // and the advert button shows.
        select.SetActive(false);
        var ad = Box("btnAD", cell.transform, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(250f, 68f));
        Fill(ad, AdvertGreen);
        ad.AddComponent<Button>();
        Label(Stretch("txtCaption", ad.transform), string.Empty, 36, Color.white);
        // Takes the same place and size as the advert button, so only one of the two should be
        // active at a time. It has no Button, so a tap on it chooses the cell.
        var sure = Box("btnSure", cell.transform, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(250f, 68f));
        Fill(sure, new Color(0.1f, 0.1f, 0.1f, 0.6f), raycastTarget: false);
        Label(Stretch("txtCaption", sure.transform), string.Empty, 36, Accent);
        sure.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Draws the border as four thin bars, top, bottom, left and right. Their lengths come from
    /// CellSize, so the parent has to be as large as a cell.
    /// </summary>
    private static void Frame(Transform parent, Color colour, float width)
    {
        foreach (var (anchor, size) in new[]
        {
            (new Vector2(0.5f, 1f), new Vector2(CellSize.X, width)), (new Vector2(0.5f, 0f), new Vector2(CellSize.X, width)),
            (new Vector2(0f, 0.5f), new Vector2(width, CellSize.Y)), (new Vector2(1f, 0.5f), new Vector2(width, CellSize.Y)),
        })
        {
            // Using the anchor as pivot too keeps each bar inside the cell: the top one, at a
            // width of 10, covers the uppermost 10 units and does not stick out by half.
            var edge = Box("Edge", parent, anchor, Vector2.Zero, size);
            ((RectTransform)edge.transform).pivot = anchor;
            Fill(edge, colour, raycastTarget: false);
        }
    }

    // The pet's upgrade panel, over the lower part of the grid: icon, description, level bar with step marks, advert.
    private static void BuildPetPanel(Transform body)
    {
        // Same width, foot and pivot as the shop's background, so the panel covers its lower 420
        // units from edge to edge.
        var panel = Box("petUpgrade", body, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1020f, 420f));
        ((RectTransform)panel.transform).pivot = new Vector2(0.5f, 0f);
        Fill(panel, new Color(0.1f, 0.16f, 0.1f));
        var img = Box("img", panel.transform, new Vector2(0f, 1f), new Vector2(160f, -140f), new Vector2(230f, 230f));
        Fill(img, CellFace, raycastTarget: false);
        Fill(Box("imgIcon", img.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)), Color.white, raycastTarget: false).preserveAspect = true;
        var des = Label(Box("txtDes", panel.transform, new Vector2(0f, 1f), new Vector2(640f, -80f), new Vector2(660f, 120f)), string.Empty, 44, Color.white);
        des.alignment = TextAnchor.MiddleLeft;
        var fill = Box("Fill", panel.transform, new Vector2(0f, 1f), new Vector2(640f, -190f), new Vector2(600f, 50f));
        Fill(fill, new Color(0f, 0f, 0f, 0.5f), raycastTarget: false);
        // Lies exactly over its track: 600 wide and centred 300 from the left edge. As a
        // horizontally filled image it shows progress through its fill amount, not through its
        // width.
        var bar = Fill(Box("imgFill", fill.transform, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(600f, 50f)), Accent, raycastTarget: false);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // Matches the bar's rectangle, so a mark's x counts from the left end of the bar: x = 200
        // is one third of the way.
        var splits = Box("Splits", fill.transform, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(600f, 50f));
        SplitMark.Instantiate(splits.transform).name = SplitMark.name;
        var ad = Box("btnAD", panel.transform, new Vector2(0f, 0f), new Vector2(640f, 90f), new Vector2(480f, 110f));
        Fill(ad, AdvertGreen);
        ad.AddComponent<Button>();
        Label(Stretch("txtCaption", ad.transform), "AD  LEVEL UP", 48, Color.white);
    }

    /// <summary>
    /// The mark has the panel's own colour, so it looks like a gap cut into the bar. Its anchor on
    /// the left edge lets x alone place it.
    /// </summary>
    private static GameObject BuildSplit()
    {
        var mark = Box("Split", null, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6f, 50f));
        Fill(mark, new Color(0.1f, 0.16f, 0.1f), raycastTarget: false);
        return mark;
    }

    /// <summary>
    /// Title, icon and description are left empty, to be set for the pickup at hand, while the time
    /// text and the button caption are fixed here.
    /// </summary>
    private static GameObject BuildProp()
    {
        var root = WindowRoot<PropWindow>("Win_" + nameof(PropWindow), new WindowInfo
        {
            WindowType = WindowType.Modal,
            OpenAnimType = OpenAnimType.Scale,
            CloseAnimType = OpenAnimType.Scale,
            AnimTime = 0.2f,
            Mask = true,
        });
        var body = Box("Root", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 980f));
        Fill(body, Panel);
        Label(Box("Title", body.transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(740f, 110f)), string.Empty, 50, Accent);
        var iconBg = Box("iconBg", body.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(340f, 340f));
        Fill(iconBg, new Color(1f, 1f, 1f, 0.12f), raycastTarget: false);
        Fill(Box("icon", iconBg.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f)), Color.white, raycastTarget: false).preserveAspect = true;
        Label(Box("txtProp", body.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(800f, 100f)), string.Empty, 48, Color.white);
        Label(Box("txtTime", body.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -230f), new Vector2(800f, 70f)), "+30 s", 40, new Color(0.8f, 0.9f, 0.8f));
        Button("btnGet", body.transform, new Vector2(0f, -370f), "GET", AdvertGreen);
        // The centre lies 20 inside the corner and the button is 100 wide, so it stands out 30
        // beyond the body on both sides.
        var close = Box(BaseWindow.CloseButtonName, body.transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(100f, 100f));
        Fill(close, CloseGrey);
        close.AddComponent<Button>();
        Label(Stretch("txtCaption", close.transform), "X", 56, Color.white);
        return root;
    }
}
