using System.Collections;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Tweening;
using Mowfield.Engine.UI;
using Mowfield.Game.Hud;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Cameras;

/// <summary>
/// Moves the main camera. It follows the machine at a fixed height and offset; on request it flies to a fixed pose
/// (a shop's camera spot, the boat, the "next" station), holds there, and comes back to following when told (shops)
/// or by itself after a delay (tips). The way back always restores the rotation the camera follows with.
/// </summary>
public sealed class CameraMgr : Singleton<CameraMgr>
{
    /// <summary>Seconds a follow step takes to close in on the machine.</summary>
    public const float FollowTime = 0.1f;

    /// <summary>Seconds of the flight to the boat after a level is created.</summary>
    public const float TipFlightTime = 0.7f;

    /// <summary>Seconds after the boat tip starts that the camera heads back.</summary>
    public const float TipBackDelay = 2.3f;

    /// <summary>Seconds of the flight that reveals the "next" station.</summary>
    public const float RevealFlightTime = 1.5f;

    /// <summary>Seconds the camera holds on the revealed station: as long as its caption stands.</summary>
    public const float RevealHoldTime = BoatShopNextView.CaptionSeconds;

    /// <summary>Seconds after the reveal starts that the camera heads back.</summary>
    public const float RevealBackDelay = RevealFlightTime + RevealHoldTime;

    public readonly Vector3 BattlePos = new(0f, 13.34f, -6.6f);

    /// <summary>
    /// The half-width of the picture, as a slope, that the follow offset is made for: a tall window's. A wider
    /// picture brings the camera nearer along the same line, so the machine does not shrink to a speck in it.
    /// </summary>
    public const float FollowSlopeWidth = 0.32f;

    /// <summary>The nearest the follow camera comes, as a share of its offset from the machine.</summary>
    public const float NearestFollowShare = 0.55f;

    /// <summary>How high over its stand spot a shop's close-up aims: the middle of the machine.</summary>
    public const float MachineMiddle = 0.4f;

    /// <summary>Seconds of a shop flight and of every return.</summary>
    public readonly float MoveTime = 0.7f;

    private readonly Subscriptions _msgs;
    private readonly Action _arrive;

    private Transform? cameraTR;
    private Camera? camera;
    private Vector3 startAngle;
    private bool isShop;
    private bool isLerp;
    private float curTime;
    private CameraShake shake;
    private Tweener? moveTW;
    private Tweener? rotateTW;
    private Action? arrivalAction;
    private Engine.Time.Coroutine? delayBack;
    private float followShare = 1f;

    public CameraMgr()
    {
        _msgs = new Subscriptions()
            .On(SendType.MoveToShopCamera, OnMoveToShopCamera)
            .On(SendType.MoveToNormalCamera, OnMoveToNormalCamera)
            .On(SendType.MoveToTipCamera, OnMoveToTipCamera)
            .On(SendType.MoveToShopNextCamera, OnMoveToShopNextCamera)
            .On(SendType.Vibrate, OnVibrate);
        _arrive = Arrive;
    }

    public Transform? CameraTR => cameraTR;

    /// <summary>The camera is at, or flying to, a fixed pose; following is off.</summary>
    public bool IsShop => isShop;

    /// <summary>The camera is on its way back to the follow position.</summary>
    public bool IsLerp => isLerp;

    /// <summary>A delayed return (after a tip or a reveal) is waiting to fire.</summary>
    public bool HasDelayedReturn => delayBack != null;

    /// <summary>
    /// Takes the scene's main camera, or puts one in the scene when it has none. Its rotation now is the follow
    /// rotation: it is kept once here, so a flight that starts while the camera is away cannot replace it.
    /// </summary>
    public void Init()
    {
        camera = Camera.main ?? MainCameraFactory.Create();
        cameraTR = camera.transform;
        startAngle = cameraTR.eulerAngles;
        InitMsg();
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>
    /// Where the camera sits for the machine's position: in a tall window 13.34 high, the spawn's offset behind it;
    /// in a wider one nearer along the same line (<see cref="FollowShare"/>).
    /// </summary>
    public Vector3 GetSyncPos()
    {
        var p = PlayerMgr.Instance.ItemView!.Trans.position;
        var s = PlayerMgr.Instance.PlayerSpawnPos;
        var k = followShare;
        return new Vector3(p.X + ((BattlePos.X - s.X) * k), s.Y + ((BattlePos.Y - s.Y) * k), p.Z + ((BattlePos.Z - s.Z) * k));
    }

    /// <summary>The share of the follow offset the camera keeps for the window's shape, 1 in a tall window.</summary>
    public float FollowShare => followShare;

    /// <summary>
    /// The late step. Away, the flight tweens move the camera. Returning, the camera covers the share of the way
    /// that brings it to the follow position after <see cref="MoveTime"/>. Following, each frame it covers the share
    /// of the way that a fresh 0.1 s out-quad glide would cover in one frame; done in place, so following allocates
    /// nothing.
    /// </summary>
    public void OnLateUpdate()
    {
        // The shake is an offset on top of wherever the camera goes, taken off before it moves on.
        if (cameraTR != null)
        {
            cameraTR.position -= shake.Offset;
        }
        Follow();
        // Real time: a switch turned on in the paused settings window shakes at once.
        shake.Step(GameTime.unscaledDeltaTime);
        if (cameraTR != null)
        {
            cameraTR.position += shake.Offset;
        }
    }

    /// <summary>Shakes the camera for <paramref name="seconds"/>, a vibration's look.</summary>
    public void Shake(float seconds) => shake.Start(seconds);

    /// <summary>The camera's offset from its path this frame; zero when it does not shake.</summary>
    public Vector3 ShakeOffset => shake.Offset;

    private void Follow()
    {
        FrameBelowTopPanel();
        if (cameraTR == null || PlayerMgr.Instance.ItemView == null || isShop)
        {
            return;
        }
        var target = GetSyncPos();
        var current = cameraTR.position;
        if (isLerp)
        {
            curTime += GameTime.deltaTime;
            cameraTR.position = Vector3.Lerp(current, target, Math.Clamp(curTime / MoveTime, 0f, 1f));
            if (curTime >= MoveTime)
            {
                isLerp = false;
                curTime = 0f;
            }
            return;
        }
        if (Vectors.Same(current, target))
        {
            return;
        }
        var u = Math.Min(GameTime.deltaTime / FollowTime, 1f);
        cameraTR.position = Vector3.Lerp(current, target, u * (2f - u));
    }

    /// <summary>
    /// Flies to the pose of <paramref name="tr"/> in <paramref name="time"/> seconds and stays there;
    /// <paramref name="action"/> runs on arrival. A flight still under way is replaced, its own arrival run first.
    /// </summary>
    public void MoveCamera(Transform tr, float time, Action? action) => MoveCamera(tr.position, tr.rotation, time, action);

    /// <summary>Flies to a pose given by its position and rotation; otherwise as <see cref="MoveCamera(Transform, float, Action?)"/>.</summary>
    public void MoveCamera(Vector3 position, Quaternion rotation, float time, Action? action)
    {
        if (cameraTR == null)
        {
            return;
        }
        EndFlight();
        isShop = true;
        isLerp = false;
        Reveal(false);
        arrivalAction = action;
        moveTW = Tween.Move(cameraTR, position, time).OnComplete(_arrive);
        rotateTW = Tween.Rotate(cameraTR, rotation, time);
    }

    /// <summary>Starts the way back: the rotation turns back over <see cref="MoveTime"/>, the late step brings the position.</summary>
    public void MoveNormalCamera()
    {
        if (cameraTR == null)
        {
            return;
        }
        CancelDelayedReturn();
        EndFlight();
        curTime = 0f;
        isShop = false;
        isLerp = true;
        Reveal(false);
        rotateTW = Tween.Rotate(cameraTR, startAngle, MoveTime);
    }

    /// <summary>Waits <paramref name="time"/> seconds, then starts the way back.</summary>
    public IEnumerator CoDelayBack(float time)
    {
        yield return new WaitForSeconds(time);
        delayBack = null;
        MoveNormalCamera();
    }

    // The top panel covers the top of the screen, by a share that changes with the window's shape; the camera's field
    // of view and centre go to the part below it, where the play is.
    private void FrameBelowTopPanel()
    {
        var main = MainWindow.Instance;
        if (camera == null || main == null || !main.HasOpen)
        {
            return;
        }
        var panelBottom = ((RectTransform)main.TopPanelView.Trans).GetScreenRect().yMin;
        camera.coveredTop = 1f - (panelBottom / Screen.height);
        var frame = camera.Frame(Screen.width, Screen.height);
        var slopeWidth = frame.Viewport.width * 0.5f / frame.PixelsPerSlope;
        followShare = Math.Clamp(MathF.Sqrt(FollowSlopeWidth / slopeWidth), NearestFollowShare, 1f);
    }

    // The shop's camera spot turned the same way and as far from the machine, moved so the machine shows where the
    // shop window leaves the screen free.
    private (Vector3 Position, Quaternion Rotation) ShopPose(Transform standSpot, Transform cameraSpot)
    {
        var main = MainWindow.Instance;
        if (camera == null || main == null || !main.HasOpen)
        {
            return (cameraSpot.position, cameraSpot.rotation);
        }
        var target = standSpot.position + new Vector3(0f, MachineMiddle, 0f);
        var distance = Vector3.Distance(cameraSpot.position, target);
        var panelBottom = ((RectTransform)main.TopPanelView.Trans).GetScreenRect().yMin;
        var point = ShopFraming.MachinePoint(Screen.width, Screen.height, ShopFraming.CanvasScale(main.transform), panelBottom);
        return (ShopFraming.CameraPosition(camera, target, cameraSpot.rotation, distance, point), cameraSpot.rotation);
    }


    private void OnMoveToShopCamera(object[] objs)
    {
        // A shop holds the camera until its window closes; a return still pending from a tip must not pull it out.
        CancelDelayedReturn();
        var (standSpot, cameraSpot) = MsgPayload.MoveToShopCamera(objs);
        var (position, rotation) = ShopPose(standSpot, cameraSpot);
        MoveCamera(position, rotation, MoveTime, null);
    }

    private void OnMoveToNormalCamera(object[] objs) => MoveNormalCamera();

    private void OnMoveToTipCamera(object[] objs)
    {
        MoveCamera(MsgPayload.MoveToTipCamera(objs), TipFlightTime, null);
        DelayReturn(TipBackDelay);
    }

    private void OnVibrate(object[] objs) => Shake(MsgPayload.Vibrate(objs));

    private void OnMoveToShopNextCamera(object[] objs)
    {
        var (cameraPos, station) = ShopPayload.MoveToShopNextCamera(objs);
        MoveCamera(cameraPos, RevealFlightTime, station.Show);
        Reveal(true);
        DelayReturn(RevealBackDelay);
    }

    // The first star's tour holds the picture on the new station; a press then would drive off unseen.
    private void Reveal(bool on)
    {
        PlayerMgr.Instance.HoldPresses(on);
    }

    private void DelayReturn(float time)
    {
        CancelDelayedReturn();
        delayBack = CoDelegator.Instance.Coroutine(CoDelayBack(time));
    }

    private void CancelDelayedReturn()
    {
        CoDelegator.Instance.StopCoroutineEx(delayBack);
        delayBack = null;
    }

    // A flight cut short still does what its arrival promised (the reveal's arrival is what shows the "next" station).
    private void EndFlight()
    {
        moveTW?.Kill();
        rotateTW?.Kill();
        moveTW = null;
        rotateTW = null;
        var pending = arrivalAction;
        arrivalAction = null;
        pending?.Invoke();
    }

    private void Arrive()
    {
        moveTW = null;
        var action = arrivalAction;
        arrivalAction = null;
        action?.Invoke();
    }
}
