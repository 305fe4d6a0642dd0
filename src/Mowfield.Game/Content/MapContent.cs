/*
 * Registers, under resource paths, the templates for the map window, the level sell point and its
 * offer window, along with the sell point's two materials and the level pictures. Register is the
 * way in: it hands builder methods over as delegates, and each builder puts together a hierarchy
 * of named objects with the UiBuild helpers and returns its root. The map's tile has its own
 * template, which the window builder instantiates once inside a scrolling grid. The builders set
 * only layout, texts and starting colours; no level data is read here, so the number, countdown
 * and marks on a tile are placeholders.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Level;
using static Mowfield.Game.Content.UiBuild;

namespace Mowfield.Game.Content;

/// <summary>
/// The map window "Win_MapWindow" with its tile "Map_1" and the level pictures; the level sell point "MapSell" with
/// its looks "lock" and "unlock", and its offer "Win_MapSellWindow".
/// </summary>
internal static class MapContent
{
    /// <summary>
    /// Two columns have to fit the list's width: 2 × 440 plus one gap of 36 is 916, against the 920
    /// of ListSize. Enlarging a tile or the gap by more than 4 in total makes the row wider than
    /// the mask that clips it.
    /// </summary>
    public static readonly Vector2 TileSize = new(440f, 420f);
    public static readonly Vector2 TileSpacing = new(36f, 30f);

    private static readonly Vector2 ListSize = new(920f, 1380f);
    private static readonly Color TileFace = new(0.2f, 0.32f, 0.2f, 1f);
    private static readonly Color Travel = new(0.2f, 0.65f, 0.25f);
    private static readonly Color Advert = new(0.85f, 0.45f, 0.1f);

    private static readonly Template Tile = new("Map_1", BuildTile);

    /// <summary>
    /// Has to run before anything looks these paths up. MapSprites adds its pictures lazily, so
    /// calling it here draws none of them yet.
    /// </summary>
    public static void Register()
    {
        MapSprites.Register();
        Window<MapWindow>(BuildWindow);
        Window<MapSellWindow>(BuildSellWindow);
        Resources.Register("Prefab/Env/" + MapSellView.Template, new Template(MapSellView.Template, MapSellTemplate.Build));
        // The sell point's body and roof are built in the Locked colour, so this material matches
        // the look it starts with, and "unlock" is the one that changes it.
        Resources.Register("Materials/lock", MapSellTemplate.BuildMaterial("lock", MapSellTemplate.Locked));
        Resources.Register("Materials/unlock", MapSellTemplate.BuildMaterial("unlock", MapSellTemplate.Unlocked));
    }

    /// <summary>
    /// The type name gives both the resource key and the template name, so MapWindow becomes
    /// "Win_MapWindow". Renaming a window class therefore moves its key, while the root names
    /// written out in the builders stay as they are.
    /// </summary>
    private static void Window<T>(Func<GameObject> build) where T : BaseWindow =>
        Resources.Register(LocalAssetMgr.BasicUI + "Win_" + typeof(T).Name, new Template("Win_" + typeof(T).Name, build));

    /// <summary>A small card low on the screen, clear of the field around the machine, so leaving the point stays easy.</summary>
    private static GameObject BuildSellWindow()
    {
        var root = WindowRoot<MapSellWindow>("Win_MapSellWindow", new WindowInfo
        {
            WindowType = WindowType.Modal,
            OpenAnimType = OpenAnimType.Scale,
            CloseAnimType = OpenAnimType.Scale,
            AnimTime = 0.2f,
        });
        var body = Box("Root", root.transform, new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(820f, 420f));
        Fill(body, Panel);
        Label(Box("txtTitle", body.transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(760f, 100f)), "HAY PRESS", 60, Accent);
        Label(Box("txtDes", body.transform, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(760f, 80f)), "Unlock it to sell hay right here", 40, Color.white);
        // Button takes no size, so the size is set afterwards through the RectTransform. The
        // caption is a separate child, "txtUnlock", which leaves room for a badge beside it.
        var get = Button("btnGet", body.transform, new Vector2(0f, -110f), string.Empty, Travel);
        ((RectTransform)get.transform).sizeDelta = new Vector2(360f, 110f);
        Label(Box("txtUnlock", get.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 100f)), "UNLOCK", 48, Color.white);
        var badge = Box("imgAD", get.transform, new Vector2(0.5f, 0.5f), new Vector2(-110f, 0f), new Vector2(70f, 44f));
        // Kept out of pointer hit tests, as the badge is only decoration on the button.
        Fill(badge, new Color(0.95f, 0.9f, 0.2f), raycastTarget: false);
        Label(Stretch("txtAD", badge.transform), "AD", 30, Color.black);
        var close = Button(BaseWindow.CloseButtonName, body.transform, new Vector2(350f, 150f), "X", new Color(0.7f, 0.2f, 0.2f));
        ((RectTransform)close.transform).sizeDelta = new Vector2(90f, 90f);
        return root;
    }

    private static GameObject BuildWindow()
    {
        var root = WindowRoot<MapWindow>("Win_MapWindow", new WindowInfo
        {
            WindowType = WindowType.Modal,
            OpenAnimType = OpenAnimType.Scale,
            CloseAnimType = OpenAnimType.Scale,
            AnimTime = 0.25f,
            Mask = true,
        });
        var body = Stretch("Root", root.transform);
        var panel = Box("BG", body.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1000f, 1600f));
        Fill(panel, Panel);
        Label(Box("txtTitle", body.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 690f), new Vector2(800f, 120f)), "MAP", 80, Accent);
        var close = Button(BaseWindow.CloseButtonName, body.transform, new Vector2(380f, 690f), "X", new Color(0.7f, 0.2f, 0.2f));
        ((RectTransform)close.transform).sizeDelta = new Vector2(120f, 110f);
        var list = Box("SR", body.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), ListSize);
        // A mask clips to the shape of a graphic, so the list needs a fill even though it must not
        // be seen; showMaskGraphic then keeps that fill from being drawn.
        Fill(list, Invisible);
        list.AddComponent<Mask>().showMaskGraphic = false;
        // Anchor and pivot both lie on the top edge, so a change of height extends the content
        // downwards and the first row stays at the top of the list.
        var content = Box("content", list.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListSize.X, ListSize.Y));
        ((RectTransform)content.transform).pivot = new Vector2(0.5f, 1f);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = TileSize;
        grid.spacing = TileSpacing;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.UpperCenter;
        var scroll = list.AddComponent<ScrollRect>();
        scroll.content = (RectTransform)content.transform;
        // The columns already fit the width, so the list scrolls vertically only.
        scroll.horizontal = false;
        // Puts one sample tile into the grid and names it after the template, so it can be found
        // as "Map_1" whatever name instantiating gives it.
        Tile.Instantiate(content.transform).name = Tile.name;
        return root;
    }

    /// <summary>One tile: picture, number and stars, the marks of the current and the locked level, travel and the regrowth countdown.</summary>
    private static GameObject BuildTile()
    {
        // Siblings are drawn in the order they are created, so the order of the blocks below
        // decides what covers what. The tile has no parent yet; once in the grid, its size and
        // place come from the grid's cell.
        var tile = Box("Map_1", null, new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize);
        var outline = Stretch("selectOutLine", tile.transform);
        Fill(outline, Accent, raycastTarget: false);
        var bg = Stretch("BG", tile.transform);
        var bgRect = (RectTransform)bg.transform;
        // Insets the face by 8 on each side, so the outline behind it shows as a frame: a tile of
        // 440 × 420 keeps a face of 424 × 404.
        bgRect.offsetMin = new Vector2(8f, 8f);
        bgRect.offsetMax = new Vector2(-8f, -8f);
        Fill(bg, TileFace, raycastTarget: false);
        var picture = Fill(Box("bgMap", bg.transform, new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(250f, 250f)), Color.white, raycastTarget: false);
        picture.preserveAspect = true;

        // "unlock", "here", "time" and "lock" are separate branches, so each can be switched on or
        // off as a whole. As built, none of them is hidden.
        var unlock = Stretch("unlock", bg.transform);
        var plate = Box("bgLV", unlock.transform, new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(100f, 64f));
        Fill(plate, new Color(0f, 0f, 0f, 0.6f), raycastTarget: false);
        Label(Stretch("LV", plate.transform), "1", 44, Color.white);
        var stars = Box("star", unlock.transform, new Vector2(0.5f, 1f), new Vector2(0f, -296f), new Vector2(240f, 70f));
        for (var i = 0; i < 3; i++)
        {
            // Named "star1" to "star3", at x = -78, 0 and 78. At a width of 68 that leaves gaps of
            // 10, and the row of 224 fits its box of 240.
            var star = Fill(Box("star" + (i + 1), stars.transform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 78f, 0f), new Vector2(68f, 68f)), Color.white, raycastTarget: false);
            star.preserveAspect = true;
        }

        var here = Box("here", bg.transform, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(300f, 64f));
        Fill(here, new Color(0f, 0f, 0f, 0.5f), raycastTarget: false);
        Label(Stretch("txtHere", here.transform), "YOU ARE HERE", 36, Accent);

        var time = Stretch("time", bg.transform);
        // Has the same anchor and offset as the picture, so the strip lies across the picture's
        // middle. The countdown text repeats the rectangle and comes later, so it is drawn over
        // the strip.
        var clock = Box("bgTime", time.transform, new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(250f, 84f));
        Fill(clock, new Color(0f, 0f, 0f, 0.6f), raycastTarget: false);
        var countdown = Box("txtTime", time.transform, new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(250f, 84f));
        Label(countdown, "0:00:00", 52, Color.white);
        var refresh = Button("btnReflash", time.transform, Vector2.Zero, "REGROW", Advert);
        // Shares its anchor and offset with the travel button below, so the two cover the same
        // spot and a tile has room for one of them at a time.
        Place(refresh.gameObject, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(280f, 76f));
        var badge = Box("imgAD", refresh.transform, new Vector2(0f, 1f), new Vector2(10f, -6f), new Vector2(56f, 34f));
        Fill(badge, new Color(0.95f, 0.9f, 0.2f), raycastTarget: false);
        Label(Stretch("txtAD", badge.transform), "AD", 24, Color.black);

        var locked = Stretch("lock", bg.transform);
        // Created after the picture, stars and countdown so that it darkens them. The travel
        // button follows it and is drawn on top.
        Fill(locked, new Color(0.05f, 0.05f, 0.08f, 0.78f));
        Label(Box("txtLock", locked.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 100f)), "LOCKED", 56, new Color(0.75f, 0.75f, 0.8f));

        var travel = Button("btnDelivery", bg.transform, Vector2.Zero, "GO", Travel);
        Place(travel.gameObject, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(240f, 76f));
        return tile;
    }

    /// <summary>
    /// Re-anchors a button to a single point of its parent. With both anchors equal, sizeDelta is
    /// the real size and the position is an offset from that point; with anchors apart, sizeDelta
    /// would be added to the span between them.
    /// </summary>
    private static void Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)go.transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
    }
}
