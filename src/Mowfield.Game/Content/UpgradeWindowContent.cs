/*
 * Builds the node tree of the upgrade window: Build makes the root and panel, then the title,
 * close button, tab strip and row list. The strip and the list each get a grid and one instance of
 * their template, which serves as the model for further copies. BuildRow delegates to BuildBar and
 * BuildBuy, and the bar holds one step mark from a third template. Face and Sprited load sprites
 * while building, so the sprites have to be registered first. Texts without fixed wording start
 * empty.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Progression;
using static Mowfield.Game.Content.UiBuild;

namespace Mowfield.Game.Content;

/// <summary>
/// "Win_UpgradeWindow": a masked modal panel at the bottom of the screen with the category tabs, the upgrade rows
/// and the close button. The tab, the row and the row's step mark are templates of their own so the window can
/// copy them.
/// </summary>
internal static class UpgradeWindowContent
{
    public static readonly Vector2 PanelSize = new(1000f, 1160f);
    /// <summary>
    /// The row's children sit at fixed offsets that assume this size; a narrower row would push the
    /// buy button into the level bar.
    /// </summary>
    public static readonly Vector2 RowSize = new(940f, 200f);
    public static readonly Vector2 TabSize = new(290f, 100f);

    private static readonly Color PanelFace = new(0.1f, 0.17f, 0.11f, 0.96f);
    private static readonly Color RowFace = new(1f, 1f, 1f, 0.1f);
    private static readonly Color ButtonFace = new(1f, 0.88f, 0.45f);
    private static readonly Color StepMark = new(1f, 1f, 1f, 0.4f);

    private static readonly Template TabTemplate = new("item", BuildTab);
    private static readonly Template RowTemplate = new("item", BuildRow);
    private static readonly Template SplitTemplate = new("Split", BuildSplit);

    public static GameObject Build()
    {
        var root = WindowRoot<UpgradeWindow>("Win_UpgradeWindow", new WindowInfo
        {
            WindowType = WindowType.Modal,
            OpenAnimType = OpenAnimType.Scale,
            CloseAnimType = OpenAnimType.Scale,
            AnimTime = 0.2f,
            Mask = true,
            HoldsScene = true,
        });
        var panel = Box("Root", root.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), PanelSize);
        var panelRect = (RectTransform)panel.transform;
        panelRect.pivot = new Vector2(0.5f, 0f);
        // Set again after the pivot moves to the bottom edge, so that the 40 units are the gap
        // between that edge and the screen's.
        panelRect.anchoredPosition = new Vector2(0f, 40f);
        panel.AttachComponent(new ScaleToFit { Margin = new Vector2(30f, 40f) });
        // The panel takes the pointer, so a press between its controls does not reach what lies
        // behind it.
        Face(panel, PanelFace, raycastTarget: true);
        Label(Box("txtTitle", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(700f, 90f)), "UPGRADES", 64, Accent);
        BuildClose(panel.transform);
        var tabs = Box("UpgradeChoose", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(PanelSize.X - 60f, TabSize.Y));
        // Three tabs and two gaps take 3 * 290 + 2 * 20 = 910 of the strip's 940 units. A fourth
        // tab would start a second line.
        Grid(tabs, TabSize, new Vector2(20f, 0f), columns: 3);
        Named(TabTemplate.Instantiate(tabs.transform), "item");
        // Four rows of 200 with gaps of 16 need 848 of the 864 units. Centred 700 below the
        // panel's top, the list runs from 268 to 1132, clear of the tabs that end at 240 and
        // inside the panel's 1160.
        var rows = Box("UpgradeItem", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -700f), new Vector2(RowSize.X, 4f * (RowSize.Y + 16f)));
        Grid(rows, RowSize, new Vector2(0f, 16f), columns: 1);
        Named(RowTemplate.Instantiate(rows.transform), "item");
        return root;
    }

    private static void BuildClose(Transform panel)
    {
        // The name comes from BaseWindow's constant, so builder and window class share one
        // spelling.
        var close = Box(BaseWindow.CloseButtonName, panel, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(100f, 100f));
        Face(close, new Color(0.85f, 0.3f, 0.25f), raycastTarget: true);
        close.AddComponent<Button>();
        Label(Stretch("txtCaption", close.transform), "X", 56, Color.white);
    }

    private static GameObject BuildTab()
    {
        // Position is left at zero because the grid places its cells.
        var tab = Box("item", null, new Vector2(0f, 1f), Vector2.Zero, TabSize);
        Face(tab, Color.white, raycastTarget: true);
        tab.AddComponent<Button>();
        Label(Stretch("Text", tab.transform), string.Empty, 44, Color.white);
        return tab;
    }

    /// <summary>One upgrade: icon on the left, description over the level bar, the buy button on the right.</summary>
    private static GameObject BuildRow()
    {
        var row = Box("item", null, new Vector2(0f, 1f), Vector2.Zero, RowSize);
        // The row's face lets presses through, leaving the buy button as its only target.
        Face(row, RowFace, raycastTarget: false);
        // The icon spans 20 to 180 from the row's left edge, and the description and bar fill
        // start at 200.
        var frame = Box("imgIcon", row.transform, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(160f, 160f));
        Fill(frame, Invisible, raycastTarget: false);
        // The picture sits in a child, 8 units inside the clear frame on each side, and keeps its
        // proportions if a sprite is not square.
        Fill(Box("imgIcon (1)", frame.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(144f, 144f)), Color.white, raycastTarget: false).preserveAspect = true;
        var des = Label(Box("txtDes", row.transform, new Vector2(0f, 0.5f), new Vector2(410f, 36f), new Vector2(420f, 86f)), string.Empty, 34, Color.white);
        des.alignment = TextAnchor.MiddleLeft;
        BuildBar(row.transform);
        BuildBuy(row.transform);
        return row;
    }

    private static void BuildBar(Transform row)
    {
        var size = UpgradeSprites.LevelBarSize;
        // The track is 8 units larger than the fill both ways, which shows as a rim of 4 on each
        // side. Half the width is added to 200 because the position is that of the centre, so the
        // fill starts at 200 and ends at 630.
        var bar = Box("Fill", row, new Vector2(0f, 0.5f), new Vector2(200f + (size.X / 2f), -42f), size + new Vector2(8f, 8f));
        Sprited(bar, HudSprites.Track).type = ImageType.Sliced;
        var fill = Sprited(Box("imgFill", bar.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size), UpgradeSprites.LevelBar);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Added after the fill so the step marks are drawn over it. The mask has the fill's size
        // and clips marks that reach past it, while its own graphic stays hidden.
        var mask = Box("mask", bar.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        mask.AddComponent<Mask>().showMaskGraphic = false;
        Fill(mask, Invisible, raycastTarget: false);
        var splits = Stretch("Splits", mask.transform);
        Named(SplitTemplate.Instantiate(splits.transform), "Split");
    }

    private static void BuildBuy(Transform row)
    {
        // Spans 685 to 925 of the row's 940 units, which keeps it clear of the track's right end
        // at 634.
        var buy = Box("btnUpgrade", row, new Vector2(1f, 0.5f), new Vector2(-135f, 0f), new Vector2(240f, 150f));
        Face(buy, ButtonFace, raycastTarget: true);
        buy.AddComponent<Button>();
        Label(Stretch("Text", buy.transform), string.Empty, 40, Color.white);
        var advert = Box("imgAD", buy.transform, new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(48f, 48f));
        Fill(advert, Accent, raycastTarget: false);
        // The advert mark starts hidden and has to be switched on when it applies.
        advert.SetActive(false);
    }

    private static GameObject BuildSplit()
    {
        var mark = Box("Split", null, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(4f, UpgradeSprites.LevelBarSize.Y));
        Fill(mark, StepMark, raycastTarget: false);
        return mark;
    }

    private static void Grid(GameObject go, Vector2 cell, Vector2 spacing, int columns)
    {
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperCenter;
    }

    /// <summary>
    /// Fixes the name after instantiating, so it does not depend on what the copy was called.
    /// </summary>
    private static void Named(GameObject go, string name) => go.name = name;

    private static Image Face(GameObject go, Color color, bool raycastTarget)
    {
        var image = Sprited(go, UpgradeSprites.Face);
        // Slicing keeps the round corners the same size on a small tab and on the large panel.
        image.type = ImageType.Sliced;
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>
    /// Starts white and without raycast, so the sprite shows its own colours; Face then overrides
    /// both.
    /// </summary>
    private static Image Sprited(GameObject go, string sprite)
    {
        var image = Fill(go, Color.white, raycastTarget: false);
        image.sprite = Resources.Load<Sprite>(SpriteContent.Sheet + sprite);
        return image;
    }
}
