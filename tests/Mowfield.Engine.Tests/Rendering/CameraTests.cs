/*
 * Checks how Camera maps world points to screen points and back, how it frames a partly covered or
 * very wide screen, and which camera counts as main. Screen points are in pixels from the bottom
 * left, with the depth along the view axis as Z. Most tests use a vertical field of view of 90
 * degrees, where half the picture height equals the depth and the expected pixels can be worked
 * out by hand. The round trip tests feed the result of WorldToScreenPoint to ScreenPointToRay, so
 * the two must use the same frame.
 */
using System.Numerics;
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.Rendering;

[Collection("Game")]
public sealed class CameraTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, 100f, 50f, 10f)]
    [InlineData(10f, 0f, 10f, 150f, 50f, 10f)]
    [InlineData(0f, 5f, 10f, 100f, 75f, 10f)]
    [InlineData(-20f, -10f, 20f, 50f, 25f, 20f)]
    public void WorldToScreenPoint_from_an_unturned_camera(float x, float y, float z, float sx, float sy, float sz)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.fieldOfView = 90f;

        // Half the height is 50 pixels and stands for a slope of 1, on both axes. The point (10,
        // 0, 10) has slope 1 and lands at 100 + 50 = 150; (0, 5, 10) has slope 0.5 and lands at 50
        // + 25 = 75.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z), 200f, 100f);

        AssertClose(new Vector3(sx, sy, sz), screen);
    }

    [Fact]
    public void A_camera_looking_down_sees_the_point_on_its_axis_at_the_centre_and_nearer_ground_lower()
    {
        var go = new GameObject("cam");
        go.transform.position = new Vector3(0f, 13.34f, -6.6f);
        go.transform.rotation = Angles.Euler(50f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        // The point is taken from the camera's own forward, so its depth is exactly 12 and it must
        // fall on the middle of 540 by 960.
        var ahead = go.transform.position + (go.transform.forward * 12f);

        var centre = camera.WorldToScreenPoint(ahead, 540f, 960f);
        var nearer = camera.WorldToScreenPoint(ahead - new Vector3(0f, 0f, 3f), 540f, 960f);
        var right = camera.WorldToScreenPoint(ahead + new Vector3(2f, 0f, 0f), 540f, 960f);

        AssertClose(new Vector3(270f, 480f, 12f), centre);
        Assert.True(nearer.Y < centre.Y, "ground nearer the camera shows lower on the screen");
        Assert.True(right.X > centre.X, "+X shows to the right");
    }

    [Fact]
    public void ScreenPointToRay_passes_through_the_point_it_came_from()
    {
        var go = new GameObject("cam");
        go.transform.position = new Vector3(1f, 10f, -5f);
        go.transform.rotation = Angles.Euler(40f, 20f, 0f);
        var camera = go.AddComponent<Camera>();
        var world = new Vector3(3f, 0f, 6f);

        var screen = camera.WorldToScreenPoint(world, 540f, 960f);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), 540f, 960f);
        // The distance is measured from the origin of the ray, so the check holds wherever on the
        // line the ray starts. It relies on the direction having unit length.
        var distance = Vector3.Distance(origin, world);

        AssertClose(world, origin + (direction * distance));
    }

    [Fact]
    public void Without_a_size_the_current_screen_is_used()
    {
        Screen.SetSize(300, 600);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.fieldOfView = 90f;

        var screen = camera.WorldToScreenPoint(new Vector3(2.5f, 0f, 10f));

        // The slope is 2.5 / 10 = 0.25 and half the height is 300, so the point lies 75 pixels
        // right of the middle at 150.
        AssertClose(new Vector3(150f + (0.25f * 300f), 300f, 10f), screen);
    }

    [Fact]
    public void Main_prefers_the_camera_tagged_MainCamera_then_the_first_enabled()
    {
        Assert.Null(Camera.main);
        var first = new GameObject("a").AddComponent<Camera>();
        // The tagged camera is made second, so it can only win by its tag and not by its age.
        var tagged = new GameObject("b") { tag = "MainCamera" }.AddComponent<Camera>();

        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Main_ignores_cameras_of_a_previous_world()
    {
        new GameObject("old").AddComponent<Camera>();
        // The old camera is neither disabled nor destroyed, so only its belonging to the replaced
        // world can rule it out.
        World.ResetCurrent();

        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(0.2f, 40f)]
    [InlineData(0.5f, 25f)]
    public void A_covered_top_frames_the_view_on_the_screen_below_it(float covered, float axisY)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.fieldOfView = 90f;
        // The value is a fraction of the height, taken from the top. With 0.2 of 100 pixels
        // covered, 80 remain and the axis moves to their middle at 40; X is unaffected.
        camera.coveredTop = covered;

        var axis = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f), 200f, 100f);
        var edge = camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f), 200f, 100f);

        AssertClose(new Vector3(100f, axisY, 10f), axis);
        // The 90° field of view spans exactly the part below the covered strip: 45° up reaches its top.
        Assert.Equal(100f * (1f - covered), edge.Y, 3);
    }

    [Theory]
    [InlineData(400f, 100f, 180f, 400f)]
    [InlineData(400f, 100f, 90f, 100f)]
    [InlineData(80f, 100f, 90f, 80f)]
    public void A_limit_on_the_horizontal_field_of_view_narrows_the_picture_to_a_centred_band(float width, float height, float limit, float band)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.fieldOfView = 90f;
        camera.maxHorizontalFieldOfView = limit;

        // Half the height is 50 pixels at 45 degrees, so a limit of 90 allows 50 on each side, a
        // band of 100 that starts at (400 - 100) / 2 = 150. A limit of 180 leaves the full width,
        // and a screen of 80 is already narrower than the band.
        var frame = camera.Frame(width, height);
        var axis = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f), width, height);

        Assert.Equal(band, frame.Viewport.width, 3);
        Assert.Equal((width - band) / 2f, frame.Viewport.x, 3);
        Assert.Equal(height, frame.Viewport.height);
        // Points are still measured on the whole screen and not inside the band, so the axis stays
        // at half the full width.
        AssertClose(new Vector3(width / 2f, height / 2f, 10f), axis);
    }

    [Fact]
    public void ScreenPointToRay_passes_through_its_point_in_a_framed_and_narrowed_view()
    {
        var go = new GameObject("cam");
        go.transform.position = new Vector3(0f, 13f, -6f);
        go.transform.rotation = Angles.Euler(52f, 10f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.coveredTop = 0.25f;
        camera.maxHorizontalFieldOfView = 100f;
        var world = new Vector3(4f, 0f, 5f);

        // Both settings act at once here. The ray only returns to its point if it undoes the same
        // shift and scale that the projection applied.
        var screen = camera.WorldToScreenPoint(world, 1600f, 500f);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), 1600f, 500f);

        AssertClose(world, origin + (direction * Vector3.Distance(origin, world)));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // One tolerance covers the whole vector, so pixel and depth errors count together.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
