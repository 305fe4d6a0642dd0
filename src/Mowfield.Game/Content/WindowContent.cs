/*
 * Registers a template for each window and shared overlay in Resources, keyed by the path from
 * which it is loaded. Register hands over builder methods without calling them here; a builder
 * assembles a node tree with the UiBuild helpers and returns its root. The main window's builder
 * passes its body to several helpers, each adding one overlay. Behaviour components go on after
 * their child nodes, so the children exist when the component arrives. Builders that load sprites
 * need those sprites registered beforehand.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Hud;
using Mowfield.Game.Progression;
using static Mowfield.Game.Content.UiBuild;

namespace Mowfield.Game.Content;

/// <summary>The window templates of the framework, the shared mask and close area, and the advert panel.</summary>
internal static class WindowContent
{
    public static void Register()
    {
        Window<LoadingWindow>(BuildLoading);
        Window<MainWindow>(BuildMain);
        Window<RateWindow>(BuildRate);
        Window<TipWindow>(BuildTip);
        Window<UpgradeWindow>(UpgradeWindowContent.Build);
        Window<SettingsWindow>(SettingsWindowContent.Build);
        Shared("WindowMask", () => Fill(Stretch("WindowMask", null), new Color(0f, 0f, 0f, 0.6f)).gameObject);
        Shared("WindowClose", BuildClose);
        Shared(nameof(AdvertPanel), BuildAdvert);
    }

    /// <summary>
    /// The key and template name both come from the type's name: MainWindow becomes
    /// "Win_MainWindow". The name is written out again in each builder, so renaming a window class
    /// means changing that text too.
    /// </summary>
    private static void Window<T>(Func<GameObject> build) where T : BaseWindow =>
        Resources.Register(LocalAssetMgr.BasicUI + "Win_" + typeof(T).Name, new Template("Win_" + typeof(T).Name, build));

    /// <summary>
    /// Shared pieces live under "Prefab/" and have no window class or descriptor.
    /// </summary>
    private static void Shared(string name, Func<GameObject> build) =>
        Resources.Register(LocalAssetMgr.BasicUI + "Prefab/" + name, new Template(name, build));

    private static GameObject BuildLoading()
    {
        var root = WindowRoot<LoadingWindow>("Win_LoadingWindow", new WindowInfo
        {
            WindowType = WindowType.System,
            CloseAnimType = OpenAnimType.Alpha,
            AnimTime = 0.5f,
        });
        var body = Stretch("Root", root.transform);
        Fill(body, new Color(0.36f, 0.62f, 0.25f));
        Label(Box("txtTitle", body.transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 200f)), "MOWFIELD", 120, Color.white);
        var bar = Box("imgBar", body.transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(700f, 48f));
        Fill(bar, new Color(0f, 0f, 0f, 0.45f));
        var fill = Fill(Stretch("imgFill", bar.transform), Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Starts empty; loading progress is shown by raising fillAmount towards 1.
        fill.fillAmount = 0f;
        // Shares the bar's anchor and sits 80 above it. The bar reaches 24 up and the caption 40
        // down from its centre, leaving a gap of 16.
        Label(Box("txtLoading", body.transform, new Vector2(0.5f, 0.3f), new Vector2(0f, 80f), new Vector2(700f, 80f)), "LOADING", 40, Color.white);
        return root;
    }

    private static GameObject BuildMain()
    {
        var root = WindowRoot<MainWindow>("Win_MainWindow", new WindowInfo());
        var body = Stretch("Root", root.transform);
        // Comes first in the body so that later siblings lie above it, and their buttons get a
        // press before this full-screen area does. The clear image gives the event trigger
        // something to be hit on.
        var touch = Stretch("imgCtrl", body.transform);
        Fill(touch, Invisible);
        touch.AddComponent<EventTrigger>();
        TopPanelContent.Build(body.transform);
        // A bare node with no graphic: it only marks a place near the top left corner.
        Box("coinRT", body.transform, new Vector2(0f, 1f), new Vector2(120f, -90f), new Vector2(80f, 80f));
        BuildTouchGuide(body.transform);
        BuildDockPointer(body.transform);
        BuildNextStepHints(body.transform);
        BuildStarCelebration(body.transform);
        return root;
    }

    /// <summary>The steering hint over the lower field and the ring of a held drag; neither takes the pointer.</summary>
    private static void BuildTouchGuide(Transform body)
    {
        var guide = Stretch("TouchGuide", body);
        // Hint and ring are named by TouchGuide's constants, so a change there reaches this tree
        // too.
        var hint = Box(TouchGuide.HintPath, guide.transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(700f, 420f));
        // Centred 40 above the hint's bottom edge, the plate ends at 90, while the hand starts at
        // 125, so the two do not touch.
        var plate = Box("imgHint", hint.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(560f, 100f));
        Fill(plate, new Color(0f, 0f, 0f, 0.45f), raycastTarget: false).sprite = Resources.Load<Sprite>(SpriteContent.Sheet + HudSprites.Plate);
        // Fill has just added the image, so the lookup cannot come back null.
        plate.GetComponent<Image>()!.type = ImageType.Sliced;
        Label(Stretch("txtHint", plate.transform), "HOLD AND DRAG", 60, Color.white);
        var hand = Box("imgHand", hint.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 170f));
        var handImage = Fill(hand, Color.white, raycastTarget: false);
        handImage.sprite = Resources.Load<Sprite>(SpriteContent.Sheet + GuideSprites.Hand);
        // Anchored at the lower left corner, so its anchoredPosition is a plain offset from that
        // corner and the ring can be moved to a point on screen without an anchor correction.
        var ring = Box(TouchGuide.RingPath, guide.transform, Vector2.Zero, Vector2.Zero, new Vector2(150f, 150f));
        var ringImage = Fill(ring, new Color(1f, 1f, 1f, 0.35f), raycastTarget: false);
        ringImage.sprite = Resources.Load<Sprite>(SpriteContent.Sheet + GuideSprites.Ring);
        // Added once the hint and ring exist, so they can be found from the start.
        guide.AddComponent<TouchGuide>();
    }

    private static void BuildDockPointer(Transform body)
    {
        var pointer = Stretch("DockPointer", body);
        // The corner anchor lets the arrow's position be given as an offset from the overlay's
        // lower left corner; zero is only a starting value.
        var arrow = Box(DockPointer.ArrowPath, pointer.transform, Vector2.Zero, Vector2.Zero, new Vector2(96f, 128f));
        var image = Fill(arrow, Color.white, raycastTarget: false);
        image.sprite = Resources.Load<Sprite>(SpriteContent.Sheet + GuideSprites.Arrow);
        pointer.AddComponent<DockPointer>();
    }

    /// <summary>The next-step caption: a plate with its words and an arrow, neither taking the pointer.</summary>
    private static void BuildNextStepHints(Transform body)
    {
        var hints = Stretch("NextStepHints", body);
        var caption = Stretch("Caption", hints.transform);
        // 960 wide leaves 60 units on each side of the 1080 reference width when centred, so a
        // moving caption has little sideways room.
        var plate = Box(HintCaption.PlatePath, caption.transform, Vector2.Zero, Vector2.Zero, new Vector2(960f, 120f));
        var plateImage = Fill(plate, new Color(0f, 0f, 0f, 0.55f), raycastTarget: false);
        plateImage.sprite = Resources.Load<Sprite>(SpriteContent.Sheet + HudSprites.Plate);
        plateImage.type = ImageType.Sliced;
        Label(Stretch("txtHint", plate.transform), string.Empty, 44, Accent);
        var arrow = Box(HintCaption.ArrowPath, caption.transform, Vector2.Zero, Vector2.Zero, new Vector2(84f, 112f));
        Fill(arrow, Accent, raycastTarget: false).sprite = Resources.Load<Sprite>(SpriteContent.Sheet + GuideSprites.Arrow);
        // The inner component goes on before NextStepHints, so the outer one finds a finished
        // caption below it.
        caption.AddComponent<HintCaption>();
        hints.AddComponent<NextStepHints>();
    }

    /// <summary>The level-complete banner across the middle of the field, below the power-up panel; it takes no pointer.</summary>
    private static void BuildStarCelebration(Transform body)
    {
        var celebration = Stretch("StarCelebration", body);
        // As wide as the reference screen. Inside its half height of 150 the title covers -20 to
        // 120 and the gold line -115 to -25, so the two texts stay 5 units apart.
        var banner = Box(StarCelebration.BannerPath, celebration.transform, new Vector2(0.5f, 0.48f), Vector2.Zero, new Vector2(1080f, 300f));
        Fill(banner, new Color(0.1f, 0.16f, 0.08f, 0.85f), raycastTarget: false);
        Label(Box("txtTitle", banner.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(1000f, 140f)), StarCelebration.BannerTitle, 96, Accent);
        Label(Box("txtGold", banner.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(1000f, 90f)), string.Empty, 52, Color.white);
        celebration.AddComponent<StarCelebration>();
    }

    private static GameObject BuildRate()
    {
        var root = WindowRoot<RateWindow>("Win_RateWindow", new WindowInfo
        {
            WindowType = WindowType.Modal,
            OpenAnimType = OpenAnimType.Scale,
            CloseAnimType = OpenAnimType.Scale,
            Mask = true,
        });
        var body = Stretch("Root", root.transform);
        var bg = Box("BG", body.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 560f));
        Fill(bg, Panel);
        Label(Box("txtTitle", bg.transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(800f, 200f)), "ENJOYING MOWFIELD?\nRATE US!", 56, Color.white);
        // Buttons are 300 wide, so centres at 180 and -180 leave 60 units between them and keep
        // both inside the 860 wide background.
        Button("btnYes", bg.transform, new Vector2(180f, -150f), "RATE", new Color(0.2f, 0.65f, 0.25f));
        Button("btnNo", bg.transform, new Vector2(-180f, -150f), "LATER", new Color(0.45f, 0.45f, 0.45f));
        return root;
    }

    private static GameObject BuildTip()
    {
        var root = WindowRoot<TipWindow>("Win_TipWindow", new WindowInfo
        {
            WindowType = WindowType.Tips,
            OpenAnimType = OpenAnimType.Alpha,
            CloseAnimType = OpenAnimType.Alpha,
            AnimTime = 0.2f,
        });
        var body = Stretch("Root", root.transform);
        // Below the power-up panel's column, so a tip never lies over its buttons.
        var bg = Box("imgBG", body.transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(760f, 140f));
        // A tip does not take the pointer, so the game beneath stays usable while it shows.
        Fill(bg, new Color(0f, 0f, 0f, 0.7f), raycastTarget: false);
        Label(Stretch("txtTip", bg.transform), string.Empty, 64, Accent);
        return root;
    }

    private static GameObject BuildClose()
    {
        var close = Stretch("WindowClose", null);
        // The image is clear but takes the pointer, which makes the whole screen a button without
        // hiding anything.
        Fill(close, Invisible);
        close.AddComponent<Button>();
        return close;
    }

    private static GameObject BuildAdvert()
    {
        var panel = Stretch(nameof(AdvertPanel), null);
        // Covers the full screen and takes the pointer, so nothing behind the advert can be
        // pressed.
        Fill(panel, new Color(0.08f, 0.08f, 0.14f, 0.97f));
        Label(Box("txtCaption", panel.transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1000f, 120f)), string.Empty, 56, Color.white);
        // On a 1920 high screen the three texts centre near 1152, 902 and 672. With heights of
        // 120, 180 and 100 they keep gaps of about 100 and 90; a much shorter parent would bring
        // them together.
        Label(Box("txtCountdown", panel.transform, new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(1040f, 180f)), string.Empty, 84, Accent);
        Label(Box("txtNote", panel.transform, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(1000f, 100f)), string.Empty, 40, Color.white);
        panel.AddComponent<AdvertPanel>();
        return panel;
    }
}
