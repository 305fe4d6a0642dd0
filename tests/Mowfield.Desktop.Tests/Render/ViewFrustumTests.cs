/*
 * Checks which spheres ViewFrustum.Sees accepts for a camera left at its starting place, in a
 * portrait view of 540 by 960.
 */
using System.Numerics;
using Mowfield.Desktop.Render;
using Mowfield.Engine.Scene;
using Camera = Mowfield.Engine.Rendering.Camera;

namespace Mowfield.Desktop.Tests.Render;

[Collection("Game")]
public sealed class ViewFrustumTests : IDisposable
{
    private readonly ViewFrustum _view;

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public ViewFrustumTests()
    {
        // Field initializers run before the constructor body, so the runtime is already up when
        // the camera is made.
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.fieldOfView = 60f;
        _view = new ViewFrustum(camera, 540, 960);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A sphere counts by its reach, not its centre: at z = -0.5 with radius 1 it extends to 0.5 in
    /// front of the camera, so it is seen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.2f, true)]
    [InlineData(0f, 0f, -10f, 0.2f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 30f, 10f, 0.2f, false)]
    [InlineData(0f, -30f, 10f, 0.2f, false)]
    [InlineData(40f, 0f, 10f, 0.2f, false)]
    [InlineData(-40f, 0f, 10f, 0.2f, false)]
    [InlineData(0f, 6.5f, 10f, 1f, true)]
    public void Only_what_may_show_on_screen_is_seen(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, _view.Sees(new Vector3(x, y, z), radius));
}
