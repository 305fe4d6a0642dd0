/*
 * Starts a whole game, resizes the screen and steps one frame, so that the main camera and the top
 * panel have laid themselves out before anything is measured. The checks compare the camera's
 * projection with the panel's bottom edge: the view axis must land in the middle of the free area,
 * whatever the aspect ratio.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Content;
using Mowfield.Game.Player;

namespace Mowfield.Game.Tests.Cameras;

/// <summary>The camera framing the play below the top panel whatever the window's shape.</summary>
[Collection("Game")]
public sealed class CameraFramingTests
{
    /// <summary>
    /// Half of a 50 degree vertical field of view, as a slope. A free height of 900 pixels gives
    /// 450 / 0.4663, about 965 pixels per unit of slope.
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
        var panelBottom = ((RectTransform)MainWindow.Instance!.topPanelProxy.Trans).GetScreenRect().yMin;

        // Any point straight ahead projects onto the view axis, so the distance of 10 doesn't
        // affect the result.
        var axis = camera.WorldToScreenPoint(eye.position + (eye.forward * 10f), width, height);
        var frame = camera.Frame(width, height);
        var machine = camera.WorldToScreenPoint(PlayerMgr.Instance.ItemView!.Trans.position, width, height);

        Assert.Equal(width / 2f, axis.X, 2);
        Assert.Equal(panelBottom / 2f, axis.Y, 2);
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
        // Edges are slopes, so a full angle in degrees times pi / 360 gives the half angle in
        // radians, and twice its tangent is the whole width.
        Assert.Equal(2f * MathF.Tan(MainCameraFactory.MaxHorizontalFieldOfView * MathF.PI / 360f), right - left, 3);
        Assert.Equal(1200f, frame.Viewport.center.X, 2);
    }
}
