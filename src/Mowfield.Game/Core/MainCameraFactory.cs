using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Core;

/// <summary>The game's one camera object, above and behind the spawn, looking down onto the field; the camera manager steers it.</summary>
public static class MainCameraFactory
{
    public const string CameraTag = "MainCamera";

    public static readonly Vector3 StartPosition = new(0f, 13.34f, -6.6f);
    public static readonly Vector3 StartAngles = new(52f, 0f, 0f);

    /// <summary>Beyond this the edges of a wide window stretch so much that trees seem to lie flat.</summary>
    public const float MaxHorizontalFieldOfView = 100f;

    public static Camera Create()
    {
        var go = new GameObject("Main Camera") { tag = CameraTag };
        go.transform.position = StartPosition;
        go.transform.eulerAngles = StartAngles;
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.maxHorizontalFieldOfView = MaxHorizontalFieldOfView;
        GameObject.DontDestroyOnLoad(go);
        return camera;
    }
}
