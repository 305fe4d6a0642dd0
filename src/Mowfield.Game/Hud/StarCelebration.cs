using System.Globalization;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Hud;

/// <summary>
/// A star earned: a burst over the machine and a star flying from it to its place on the level bar. The third star of
/// a level also brings the "LEVEL COMPLETE" banner with the gold earned on the level, once the star has arrived.
/// </summary>
public sealed class StarCelebration : Component
{
    public const string BannerPath = "Banner";
    public const string GoldPath = "Banner/txtGold";
    public const string StarsPath = "TopPanel/LevelFill/Stars";
    public const string BannerTitle = "LEVEL COMPLETE";
    public const string GoldFormat = "{0} GOLD EARNED HERE";

    /// <summary>Seconds from the star to the banner: the flight of the star to the bar.</summary>
    public const float BannerDelay = 0.7f;

    /// <summary>Seconds the banner stays up.</summary>
    public const float BannerSeconds = 3f;

    /// <summary>The flying star's size against a coin's.</summary>
    public const float StarSize = 2.2f;

    private readonly Subscriptions _msgs;
    private GameObject banner = null!;
    private Text txtGold = null!;
    private Transform stars = null!;
    private float bannerIn = -1f;
    private float bannerLeft;

    public StarCelebration() => _msgs = new Subscriptions().On(SendType.AddStarReward, OnAddStarReward);

    /// <summary>Stars celebrated since the game started.</summary>
    public int Celebrated { get; private set; }

    /// <summary>Level-complete banners shown since the game started.</summary>
    public int Banners { get; private set; }

    protected override void Awake()
    {
        banner = Required.Child(gameObject, BannerPath);
        txtGold = Required.Control<Text>(gameObject, GoldPath);
        stars = Required.Child(transform.parent!.gameObject, StarsPath).transform;
        banner.SetActive(false);
    }

    protected override void OnEnable() => _msgs.Register();

    protected override void OnDisable()
    {
        _msgs.Unregister();
        bannerIn = -1f;
        banner.SetActive(false);
    }

    protected override void Update()
    {
        var dt = GameTime.deltaTime;
        if (bannerIn >= 0f)
        {
            bannerIn -= dt;
            if (bannerIn < 0f)
            {
                ShowBanner();
            }
        }
        if (banner.activeSelf)
        {
            bannerLeft -= dt;
            if (bannerLeft <= 0f)
            {
                banner.SetActive(false);
            }
        }
    }

    private void OnAddStarReward(object[] objs)
    {
        var (_, star) = LevelPayload.AddStarReward(objs);
        if (star < 1 || star > stars.childCount)
        {
            return;
        }
        Celebrated++;
        FlyStar(stars.GetChild(star - 1));
        if (star == stars.childCount)
        {
            bannerIn = BannerDelay;
        }
    }

    private void FlyStar(Transform slot)
    {
        var camera = Camera.main;
        if (PlayerMgr.Instance.ItemView is not { } machine || camera == null)
        {
            return;
        }
        var at = machine.Trans.position + new Vector3(0f, DockPointer.Lift, 0f);
        ParticleMgr.Instance.CreateParticle(ParticleType.StarBurst, at);
        var screen = camera.WorldToScreenPoint(at);
        if (screen.Z <= 0f)
        {
            return;
        }
        var go = ObjectPool.Instance.Get("Particles", "FxFly", false);
        go.transform.SetParent(transform, worldPositionStays: false);
        var flyer = go.GetOrAddComponent<FxCoinProxy>();
        flyer.SetData(StarItemView.ChooseSprite);
        flyer.Spawn(new Vector3(screen.X, screen.Y, 0f), slot.position, 0.3f, StarSize);
    }

    private void ShowBanner()
    {
        Banners++;
        txtGold.text = string.Format(CultureInfo.InvariantCulture, GoldFormat, LevelGoldTally.Instance.Earned);
        bannerLeft = BannerSeconds;
        banner.SetActive(true);
    }
}
