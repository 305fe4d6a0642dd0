namespace Mowfield.Game.Core.Util;

/// <summary>One curve flight of a node to a world point. Kept and reused by <see cref="FollowBezierMgr"/>; its buffers are reused too.</summary>
public sealed class CurveFlight
{
    private const int TrackInputCount = 3;

    private readonly Vector3[] track = new Vector3[TrackInputCount];
    private readonly Vector3[] controlPoints = new Vector3[TrackInputCount + 2];

    private bool inUse;
    private float curTime;
    private Transform? item;
    private Vector3 target;
    private float height;
    private float flyTime;
    private Action? action;
    private Vector3 firstPos;

    /// <summary>The points of the flight's curve, from its start to its target.</summary>
    public Vector3[] Path { get; private set; } = new Vector3[(TrackInputCount * MyBezier.BaseCount) + 1];

    /// <summary>Raised when the flight ends, so the manager can move it to its idle list.</summary>
    internal Action<CurveFlight>? Finished { get; init; }

    /// <summary>Starts a flight of <paramref name="_item"/> from where it stands to <paramref name="_target"/>.</summary>
    public void SetFollow(Transform _item, Vector3 _target, float _height, float _time, Action? _action)
    {
        item = _item;
        action = _action;
        target = _target;
        height = _height;
        flyTime = _time;
        firstPos = _item.position;
        curTime = 0f;
        inUse = flyTime > 0f;
        Path = GetPath();
    }

    /// <summary>The sampled track: start, the midpoint raised by <see cref="height"/>, and the target.</summary>
    public Vector3[] GetPath()
    {
        var offset = target - firstPos;
        var distance = offset.Length();
        var dir = distance > 0f ? offset / distance : Vector3.Zero;
        track[0] = firstPos;
        track[1] = firstPos + (dir * (distance * 0.5f)) + new Vector3(0f, height, 0f);
        track[2] = target;
        MyBezier.FillControlPoints(track, controlPoints);
        MyBezier.FillTrackPoint(track, controlPoints, Path);
        return Path;
    }

    /// <summary>Advances the flight by one frame, run by the flight list's Update; at its end calls back once and hands itself back.</summary>
    public void Tick()
    {
        if (!inUse || item == null)
        {
            return;
        }
        curTime += GameTime.deltaTime;
        item.position = MyBezier.Interp(Path, curTime / flyTime);
        if (curTime < flyTime)
        {
            return;
        }
        inUse = false;
        curTime = 0f;
        var done = action;
        action = null;
        item = null;
        done?.Invoke();
        Finished?.Invoke(this);
    }
}
