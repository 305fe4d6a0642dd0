using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Hud;
using Mowfield.Game.Level;
using static Mowfield.Game.Content.UiBuild;

namespace Mowfield.Game.Content;

/// <summary>
/// The main window's top panel: the gold plate on the left, the basket plate on the right, the settings gear between, the level's progress bar
/// with its three stars below them, and the power-up timers' place under the gold. Only the plates catch the pointer;
/// everything else lets it through to the touch area.
/// </summary>
internal static class TopPanelContent
{
    public const float Height = 260f;

    private static readonly Vector2 PlateSize = new(340f, 110f);
    private static readonly Color GoldText = new(1f, 0.93f, 0.55f);

    // Where the three stars sit along the bar: the cut shares that earn them.
    private static readonly float[] StarShares = [0.5f, 0.75f, 0.95f];

    private static readonly Vector2 BonusButtonSize = new(230f, 104f);

    // A template of its own, so the panel can copy it once per power-up.
    private static readonly Template BonusButtonTemplate = new(PropBonusPanel.TemplatePath, BuildBonusButton);

    /// <summary>Builds "TopPanel" under <paramref name="parent"/>, a strip across the top of the screen.</summary>
    public static GameObject Build(Transform parent)
    {
        var top = Stretch("TopPanel", parent);
        var rect = (RectTransform)top.transform;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.offsetMin = new Vector2(0f, -Height);
        BuildGold(top.transform);
        BuildLevelFill(top.transform);
        BuildCapacity(top.transform);
        BuildSettingsButton(top.transform);
        BuildPropBonus(top.transform);
        return top;
    }

    private static void BuildGold(Transform top)
    {
        var gold = PlateAt("Gold", top, new Vector2(0f, 1f), new Vector2(30f + (PlateSize.X / 2f), -95f));
        var icon = Sprited(Box("imgGold", gold.transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(92f, 92f)), SpriteContent.Coin02);
        icon.preserveAspect = true;
        var text = Label(Inset("txtGold", gold.transform, left: 115f, right: 22f, height: PlateSize.Y), "0", 64, GoldText);
        text.alignment = TextAnchor.MiddleLeft;
        text.gameObject.AddComponent<AnimText>();
    }

    private static void BuildLevelFill(Transform top)
    {
        var bar = Box("LevelFill", top, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(640f, 50f));
        Sliced(bar, HudSprites.Track, raycastTarget: false);
        var fill = Sprited(Box("fill", bar.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, HudSprites.LevelBarSize), HudSprites.LevelBar);
        Filled(fill);
        fill.gameObject.AddComponent<EasedFill>();
        var level = Box("txtLevel", bar.transform, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(220f, 50f));
        Label(level, "LEVEL 1", 36, Color.white);
        var stars = Stretch("Stars", bar.transform);
        for (var i = 0; i < StarShares.Length; i++)
        {
            var star = Box("Star" + (i + 1), stars.transform, new Vector2(StarShares[i], 0.5f), new Vector2(0f, 4f), new Vector2(96f, 96f));
            Sprited(star, StarItemView.UnchooseSprite).preserveAspect = true;
            var reward = Box("imgReward", star.transform, new Vector2(1f, 0f), new Vector2(-10f, 12f), new Vector2(44f, 44f));
            // The first star opens the next level rather than paying gold: its reward point shows nothing.
            var coin = Sprited(reward, i == 0 ? null : SpriteContent.Coin02);
            coin.color = i == 0 ? Invisible : Color.white;
            coin.preserveAspect = true;
            var taken = Sprited(Box("imgTaken", reward.transform, new Vector2(0.7f, 0.3f), Vector2.Zero, new Vector2(34f, 34f)), GuideSprites.Tick);
            taken.gameObject.SetActive(false);
            var shine = Sprited(Box(StarItemView.ShinePath, star.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190f, 190f)), GuideSprites.Burst);
            shine.gameObject.AddComponent<ShineFlash>();
            shine.gameObject.SetActive(false);
        }
    }

    private static void BuildCapacity(Transform top)
    {
        var plate = PlateAt("CapacityFill", top, new Vector2(1f, 1f), new Vector2(-30f - (PlateSize.X / 2f), -95f));
        Sprited(Box("imgIcon", plate.transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(84f, 84f)), HudSprites.Hay).preserveAspect = true;
        var barPosition = new Vector2(108f + (HudSprites.CapacityBarSize.X / 2f), 0f);
        Sliced(Box("imgTrack", plate.transform, new Vector2(0f, 0.5f), barPosition, HudSprites.CapacityBarSize), HudSprites.Track, raycastTarget: false);
        var mask = Sprited(Box("imgMask", plate.transform, new Vector2(0f, 0.5f), barPosition, HudSprites.CapacityBarSize), HudSprites.CapacityBar);
        Filled(mask);
        mask.fillAmount = 0f;
        var shine = Stretch("fullShine", mask.transform);
        Sprited(shine, HudSprites.Shine);
        shine.AddComponent<Animator>().speed = 1f;
        shine.AddComponent<ShinePulse>();
        var count = Box("txtCount", plate.transform, new Vector2(0f, 0.5f), barPosition, HudSprites.CapacityBarSize + new Vector2(0f, 20f));
        Label(count, "0/0", 44, Color.white);
    }

    /// <summary>The gear between the two plates that opens the settings.</summary>
    private static void BuildSettingsButton(Transform top)
    {
        var gear = Box(MainWindow.SettingsButtonPath, top, new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(110f, 110f));
        Sliced(gear, HudSprites.Plate, raycastTarget: true);
        gear.AddComponent<Button>();
        Sprited(Box("imgIcon", gear.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f)), HudSprites.Gear).preserveAspect = true;
    }

    // A column of one button per power-up under the gold plate, laid out where it shows; it hides off the left edge.
    private static void BuildPropBonus(Transform top)
    {
        var bonus = Box("PropBonus", top, new Vector2(0f, 0f), new Vector2(30f, -30f), new Vector2(BonusButtonSize.X, (BonusButtonSize.Y + 16f) * 3f));
        ((RectTransform)bonus.transform).pivot = new Vector2(0f, 1f);
        var grid = bonus.AddComponent<GridLayoutGroup>();
        grid.cellSize = BonusButtonSize;
        grid.spacing = new Vector2(0f, 16f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 1;
        BonusButtonTemplate.Instantiate(bonus.transform).name = PropBonusPanel.TemplatePath;
    }

    private static GameObject BuildBonusButton()
    {
        var button = Box(PropBonusPanel.TemplatePath, null, new Vector2(0f, 1f), Vector2.Zero, BonusButtonSize);
        Sliced(button, HudSprites.Plate, raycastTarget: true);
        button.AddComponent<Button>();
        var ad = Stretch("AdRoot", button.transform);
        Sprited(Box("imgIcon", ad.transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(84f, 84f)), null).preserveAspect = true;
        var badge = Box("imgBadge", ad.transform, new Vector2(1f, 0.5f), new Vector2(-64f, 0f), new Vector2(104f, 64f));
        Fill(badge, new Color(0.2f, 0.65f, 0.25f), raycastTarget: false);
        Label(Stretch("txtAD", badge.transform), "AD", 40, Color.white);
        var time = Stretch("TimeRoot", button.transform);
        Sprited(Box("imgIcon", time.transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(84f, 84f)), null).preserveAspect = true;
        var text = Label(Inset("Text", time.transform, left: 104f, right: 12f, height: BonusButtonSize.Y), "00:00", 44, GoldText);
        text.alignment = TextAnchor.MiddleCenter;
        time.SetActive(false);
        return button;
    }

    /// <summary>A dark rounded plate that takes the pointer, so a tap on it does not steer.</summary>
    private static GameObject PlateAt(string name, Transform top, Vector2 anchor, Vector2 position)
    {
        var plate = Box(name, top, anchor, position, PlateSize);
        Sliced(plate, HudSprites.Plate, raycastTarget: true);
        return plate;
    }

    /// <summary>A node spanning its parent's width less the insets, centred vertically.</summary>
    private static GameObject Inset(string name, Transform parent, float left, float right, float height)
    {
        var go = Stretch(name, parent);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(1f, 0.5f);
        rect.sizeDelta = new Vector2(-(left + right), height);
        rect.anchoredPosition = new Vector2((left - right) / 2f, 0f);
        return go;
    }

    private static Image Sprited(GameObject go, string? sprite)
    {
        var image = Fill(go, Color.white, raycastTarget: false);
        image.sprite = sprite == null ? null : Resources.Load<Sprite>(SpriteContent.Sheet + sprite);
        return image;
    }

    private static void Sliced(GameObject go, string sprite, bool raycastTarget)
    {
        var image = Sprited(go, sprite);
        image.type = ImageType.Sliced;
        image.raycastTarget = raycastTarget;
    }

    private static void Filled(Image image)
    {
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
    }
}
