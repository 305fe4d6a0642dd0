using Mowfield.Engine.Rendering;
using Mowfield.Game.Content;
using Mowfield.Game.Player;

namespace Mowfield.Game.Cameras;

/// <summary>Moves the main camera: it follows the machine at a fixed height and offset, smoothing each step.</summary>
public sealed class CameraMgr : Singleton<CameraMgr>
{
    /// <summary>Seconds a follow step takes to close in on the machine.</summary>
    public const float FollowTime = 0.1f;

    public readonly Vector3 battlePos = new(0f, 13.34f, -6.6f);

    private Transform? cameraTR;

    public Transform? CameraTR => cameraTR;

    /// <summary>Takes the scene's main camera, or puts one in the scene when it has none.</summary>
    public void Init()
    {
        cameraTR = (Camera.main ?? MainCameraFactory.Create()).transform;
    }

    /// <summary>Where the camera sits for the machine's position: 13.34 high, the spawn's offset behind it.</summary>
    public Vector3 GetSyncPos()
    {
        var p = PlayerMgr.Instance.ItemView!.Trans.position;
        var s = PlayerMgr.Instance.playerSpawnPos;
        return new Vector3(p.X + battlePos.X - s.X, battlePos.Y, p.Z + battlePos.Z - s.Z);
    }

    /// <summary>
    /// The late step. Each frame the camera covers the share of the way to the follow position that a fresh
    /// 0.1 s out-quad glide would cover in one frame; done in place, so following allocates nothing.
    /// </summary>
    public void OnLateUpdate()
    {
        if (cameraTR == null || PlayerMgr.Instance.ItemView == null)
        {
            return;
        }
        var target = GetSyncPos();
        var current = cameraTR.position;
        if (Vectors.Same(current, target))
        {
            return;
        }
        var u = Math.Min(GameTime.deltaTime / FollowTime, 1f);
        cameraTR.position = Vector3.Lerp(current, target, u * (2f - u));
    }
}
