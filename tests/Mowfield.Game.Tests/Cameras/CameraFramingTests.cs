/*
 * Checks the projection and the camera placement in windows of different shapes, from tall to very
 * wide. Each test starts a game, sets the screen size and steps at least one frame before it reads
 * the camera. World points are then projected to pixels and compared with the room left below the
 * top panel, whose lower edge comes from MainWindow. The shop test also rebuilds the UI draw list
 * to find out whether a window covers the machine.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Cameras;
using Mowfield.Game.Content;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Cameras;

/// <summary>The camera framing the play below the top panel whatever the window's shape.</summary>
[Collection("Game")]
public sealed class CameraFramingTests
{
    /// <summary>
    /// Half of a 50 degree vertical field of view, as a slope: tan 25 degrees is about 0.466.
    /// </summary>
    private static readonly float TanHalfFov = MathF.Tan(25f * MathF.PI / 180f);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 700)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_view_is_centred_on_the_screen_below_the_top_panel_with_a_fixed_vertical_field_of_view(int width, int height)
    {
        using var game = TestGame.Start();
        Screen.SetSize(width, height);
        game.Step();
        var camera = Camera.main!;
        var eye = camera.transform;
        var panelBottom = ((RectTransform)MainWindow.Instance!.TopPanelView.Trans).GetScreenRect().yMin;

        // A point straight ahead projects to the optical centre at whatever distance, so the 10 is
        // arbitrary.
        var axis = camera.WorldToScreenPoint(eye.position + (eye.forward * 10f), width, height);
        var frame = camera.Frame(width, height);
        var machine = camera.WorldToScreenPoint(PlayerMgr.Instance.ItemView!.Trans.position, width, height);

        Assert.Equal(width / 2f, axis.X, 2);
        Assert.Equal(panelBottom / 2f, axis.Y, 2);
        // Half the free height divided by the half-angle slope. With a panel edge at 840 px, for
        // example, 420 / 0.466 gives about 901 pixels per unit of slope.
        Assert.Equal(panelBottom / 2f / TanHalfFov, frame.PixelsPerSlope, 2);
        Assert.Equal(width, frame.Viewport.width, 2);
        Assert.InRange(machine.Y, 0f, panelBottom);
    }

    [Fact]
    public void A_very_wide_window_shows_the_scene_in_a_band_no_wider_than_the_limit()
    {
        using var game = TestGame.Start();
        Screen.SetSize(2400, 600);
        game.Step();
        var camera = Camera.main!;

        var frame = camera.Frame(2400f, 600f);
        var (left, right, _, _) = frame.Edges;

        Assert.True(frame.Viewport.width < 2400f);
        // The edges are slopes, so their distance is twice the tangent of half the limit; dividing
        // by 360 instead of 180 halves the angle while turning it into radians.
        Assert.Equal(2f * MathF.Tan(MainCameraFactory.MaxHorizontalFieldOfView * MathF.PI / 360f), right - left, 3);
        Assert.Equal(1200f, frame.Viewport.center.X, 2);
    }

    /// <summary>
    /// A share of 1 is compared exactly, while 0 only marks the wide windows, where the share must
    /// be somewhere below 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(720, 1280, 1f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(1920, 1080, 0f)]
    public void The_follow_camera_keeps_its_offset_in_a_tall_window_and_comes_nearer_in_a_wide_one(int width, int height, float share)
    {
        using var game = TestGame.Start();
        Screen.SetSize(width, height);
        game.StepSeconds(1f);
        var camera = Camera.main!;
        var machine = PlayerMgr.Instance.ItemView!.Trans;

        // The two points lie half a machine length behind and ahead of its position, so their
        // distance on screen is the machine's length in pixels.
        var back = camera.WorldToScreenPoint(machine.position - (machine.forward * (PlayerTemplate.Length * 0.5f)));
        var front = camera.WorldToScreenPoint(machine.position + (machine.forward * (PlayerTemplate.Length * 0.5f)));
        var length = Vector2.Distance(new Vector2(back.X, back.Y), new Vector2(front.X, front.Y));

        if (share > 0f)
        {
            Assert.Equal(share, CameraMgr.Instance.FollowShare, 3);
            Assert.Equal(MainCameraFactory.StartPosition, camera.transform.position);
        }
        else
        {
            Assert.True(CameraMgr.Instance.FollowShare < 1f);
            // Coming nearer has to keep the machine readable: over 86 px long at a height of 720,
            // over 129 px at 1080.
            Assert.True(length > height * 0.12f, $"the machine is {length:0} px long in a {width} x {height} window");
        }
    }

    [Theory]
    [InlineData(540, 960, BoatShopType.Upgrade)]
    [InlineData(1280, 720, BoatShopType.Upgrade)]
    [InlineData(1920, 1080, BoatShopType.Upgrade)]
    [InlineData(1280, 720, BoatShopType.Pet)]
    [InlineData(1280, 720, BoatShopType.Skin)]
    [InlineData(540, 960, BoatShopType.Skin)]
    public void A_shops_close_up_shows_the_machine_beside_or_above_the_window_not_under_it(int width, int height, BoatShopType type)
    {
        using var game = TestGame.Start();
        Screen.SetSize(width, height);
        game.StepSeconds(1f);
        var machine = PlayerMgr.Instance.ItemView!.Trans;

        // No camera message is sent here; standing on the shop's spot is enough to open it, and
        // the 1.5 s leave time for the flight.
        machine.position = BoatMgr.Instance.GetShopItemView(type)!.PlayerTR.position;
        game.StepSeconds(1.5f);
        var ui = new UiDrawList();
        // Rebuilt after the last step, so that the draw list holds the shop window as it is now
        // laid out.
        ui.Rebuild(World.Current);
        var seen = Camera.main!.WorldToScreenPoint(machine.position + new Vector3(0f, CameraMgr.MachineMiddle, 0f));
        var playTop = ((RectTransform)MainWindow.Instance!.TopPanelView.Trans).GetScreenRect().yMin;

        Assert.True(CameraMgr.Instance.IsShop);
        Assert.InRange(seen.X, 0f, width);
        Assert.InRange(seen.Y, 0f, playTop);
        // Being inside the screen is not enough, since the window lies on top of the scene; the
        // point must also be free of UI.
        Assert.False(ui.Hides(new Vector2(seen.X, seen.Y), width, height), $"the machine at {seen} is under the {type} window");
    }
}
