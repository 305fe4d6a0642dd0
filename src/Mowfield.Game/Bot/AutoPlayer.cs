using Mowfield.Engine.UI;
using Mowfield.Game.Grass;
using Mowfield.Game.Hud;
using Mowfield.Game.Level;
using Mowfield.Game.Player;

namespace Mowfield.Game.Bot;

/// <summary>
/// The demo bot: plays with the same pointer events a mouse makes on the main screen's touch area. It mows the
/// current level in lanes across the field, lifting the finger at the end of each lane, and keeps to the field so
/// the machine never runs out of ground. With a full basket it takes the hay to the boat's sell dock, buys upgrades
/// when the gold allows, unlocks a pet and a skin with adverts, travels to the newest level once it has a star, and
/// comes back to mow. A power-up that drops near the machine is fetched and taken. A machine that stops against an
/// edge, or a bot that has made no progress for <see cref="GiveUpTime"/> seconds, backs off: it turns round, drives
/// away from where it was, and plans again.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Distance between lane centres; a little under the starting cut diameter so lanes overlap.</summary>
    public const float LaneWidth = 1.4f;

    /// <summary>How far inside the field's edge the machine's centre stays, so the probe ahead keeps finding ground.</summary>
    public const float EdgeMargin = 1.1f;

    private const float ThinkInterval = 0.1f;
    private const float LookAhead = 2f;

    // Cells closer than this to the machine's centre fall to the cutter anyway.
    private const float Reach = 0.5f;
    private const float DragRadius = 90f;
    private const float SteerTolerance = 3f;
    private const float StuckTime = 1f;
    private const float StuckDistance = 0.05f;

    /// <summary>Seconds without progress after which the bot drops what it was doing and plans afresh.</summary>
    public const float GiveUpTime = 20f;

    // Long enough to turn round on the spot and drive a machine's length away.
    private const float BackOffTime = 1.6f;

    private readonly BoatTrips trips = new();
    private readonly BotProgress progress = new();
    private GameObject? levelGO;
    private BGGrassCutManager? field;
    private int lane = -1;
    private float laneDirection = 1f;
    private bool pressed;
    private Vector2 finger;
    private float heading = float.NaN;
    private float thinkTimer;
    private float stuckTimer;
    private Vector3 stuckFrom;
    private float backOffLeft;
    private float backOffHeading;
    private float wiggle = 1f;

    /// <summary>Starts the bot in the current world; it plays until its object is destroyed.</summary>
    public static AutoPlayer Attach()
    {
        var go = new GameObject(nameof(AutoPlayer));
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<AutoPlayer>();
    }

    /// <summary>Where the finger goes down: the lower middle of the screen, clear of the top panel.</summary>
    public static Vector2 PressPoint => new(Screen.width * 0.5f, Screen.height * 0.3f);

    protected override void Update()
    {
        thinkTimer -= GameTime.deltaTime;
        if (thinkTimer > 0f)
        {
            return;
        }
        thinkTimer = ThinkInterval;
        var machine = PlayerMgr.Instance.ItemView;
        if (machine == null || !FindField())
        {
            Release();
            return;
        }
        if (PickupChaser.TryTakeShown())
        {
            // Standing on a power-up: the finger lifts until its window has been answered.
            Release();
            return;
        }
        if (BotTaps.CloseButtonInTheWay(PressPoint, trips.ShopWindow) is { } close)
        {
            Release();
            BotTaps.Tap(close);
            return;
        }
        var position = machine.Trans.position;
        progress.Observe(ThinkInterval);
        if (progress.Idle >= GiveUpTime)
        {
            progress.Restart();
            trips.Abandon();
            lane = -1;
            BackOff(machine);
        }
        if (backOffLeft > 0f)
        {
            KeepBackingOff(position);
            return;
        }
        if (trips.TryPlan(machine, ThinkInterval, out var stop))
        {
            FollowTrip(machine, stop);
            return;
        }
        if (TryPlan(position, machine.GroundCount > 0, out var target))
        {
            Steer(HeadingTo(position, target));
        }
        else
        {
            Release();
        }
    }

    protected override void OnDisable() => Release();

    // A trip's next point, or a stop: the finger lifts and the machine waits.
    private void FollowTrip(PlayerItemView machine, Vector3? stop)
    {
        if (stop is not { } goal)
        {
            Release();
            return;
        }
        var position = machine.Trans.position;
        if (IsStuck(position))
        {
            BackOff(machine);
            return;
        }
        Steer(trips.HeadingFor(machine, goal));
    }

    // The finger lifts and comes down again steering the way the machine came from: the machine turns on the spot
    // until its probe finds ground again, then drives clear.
    private void BackOff(PlayerItemView machine)
    {
        Release();
        backOffLeft = BackOffTime;
        backOffHeading = machine.Trans.eulerAngles.Y + 180f;
    }

    private void KeepBackingOff(Vector3 position)
    {
        backOffLeft -= ThinkInterval;
        if (backOffLeft > 0f)
        {
            Steer(backOffHeading);
            return;
        }
        Release();
        trips.Replan(position);
    }

    // The field of the level being played; the bot starts over when the level changes.
    private bool FindField()
    {
        var current = LevelMgr.Instance.CurrentLevelGO;
        if (current != levelGO)
        {
            levelGO = current;
            field = current?.GetComponentInChildren<BGGrassCutManager>();
            lane = -1;
        }
        return field is { TerrainData: not null };
    }

    // The point to drive at now, or false when nothing is left to mow.
    private bool TryPlan(Vector3 position, bool onGround, out Vector3 target)
    {
        var (min, max) = FieldBounds();
        var stuck = IsStuck(position);
        if (stuck)
        {
            // A touch that no longer steers (a scripted move drops it): lift the finger and touch again.
            Release();
        }
        if (!onGround || stuck)
        {
            // Back towards the middle of the field, where there is ground.
            target = (min + max) * 0.5f;
            return true;
        }
        if (position.Z < min.Z)
        {
            // Still on the dock: straight up onto the field.
            target = new Vector3(Math.Clamp(position.X, min.X, max.X), 0f, min.Z + LaneWidth);
            return true;
        }
        if (PickupChaser.TryTarget(position, min, max, out target))
        {
            return true;
        }
        if (lane < 0 || !HasGrassAhead(lane, position.X, laneDirection))
        {
            if (!NextLane(position))
            {
                target = default;
                return false;
            }
            // End of a lane: lift the finger, as a player turning round would.
            Release();
        }
        var laneZ = Math.Clamp(LaneCentre(lane), min.Z, max.Z);
        var aheadX = Math.Clamp(position.X + (laneDirection * LookAhead), min.X, max.X);
        target = new Vector3(aheadX, 0f, laneZ);
        return true;
    }

    // The lane beside the finished one, driven back the other way; when it has no grass, the nearest lane that has.
    private bool NextLane(Vector3 position)
    {
        var next = lane + 1;
        if (lane < 0 || next >= LaneCount() || !HasGrassAhead(next, float.NegativeInfinity, 1f))
        {
            return PickLane(position);
        }
        lane = next;
        if (HasGrassAhead(lane, position.X, -laneDirection))
        {
            laneDirection = -laneDirection;
        }
        return true;
    }

    // The nearest lane that still has grass, heading to the side of the machine where its grass is.
    private bool PickLane(Vector3 position)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < LaneCount(); i++)
        {
            var distance = MathF.Abs(LaneCentre(i) - position.Z);
            if (distance < bestDistance && HasGrassAhead(i, float.NegativeInfinity, 1f))
            {
                best = i;
                bestDistance = distance;
            }
        }
        if (best < 0)
        {
            return false;
        }
        lane = best;
        laneDirection = HasGrassAhead(lane, position.X, 1f) ? 1f : -1f;
        return true;
    }

    private bool IsStuck(Vector3 position)
    {
        if (!pressed || Vector3.Distance(position, stuckFrom) > StuckDistance)
        {
            stuckFrom = position;
            stuckTimer = 0f;
            return false;
        }
        stuckTimer += ThinkInterval;
        if (stuckTimer < StuckTime)
        {
            return false;
        }
        stuckTimer = 0f;
        return true;
    }

    // True when the lane has a standing cell the cutter can still reach beyond x in the given direction (along x).
    private bool HasGrassAhead(int laneIndex, float x, float direction)
    {
        var data = field!.TerrainData!;
        var origin = field.transform.position;
        var (min, max) = FieldBounds();
        var cellX = data.size.X / data.detailResolution;
        var cellZ = data.size.Z / data.detailResolution;
        var centre = LaneCentre(laneIndex);
        var rowFrom = Math.Max(0, (int)MathF.Floor((centre - (LaneWidth * 0.5f) - origin.Z) / cellZ));
        var rowTo = Math.Min(data.detailResolution - 1, (int)MathF.Floor((centre + (LaneWidth * 0.5f) - origin.Z) / cellZ));
        for (var layer = 0; layer < field.LayerCount; layer++)
        {
            if (!field.DetailMapDic.TryGetValue(layer, out var grid))
            {
                continue;
            }
            for (var row = rowFrom; row <= rowTo; row++)
            {
                for (var column = 0; column < grid.GetLength(1); column++)
                {
                    if (grid[row, column] == 0)
                    {
                        continue;
                    }
                    var cell = origin.X + ((column + 0.5f) * cellX);
                    if ((cell - x) * direction > Reach && cell > min.X - Reach && cell < max.X + Reach)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    private (Vector3 Min, Vector3 Max) FieldBounds()
    {
        var origin = field!.transform.position;
        var size = field.TerrainData!.size;
        var margin = new Vector3(EdgeMargin, 0f, EdgeMargin);
        return (origin + margin, origin + new Vector3(size.X, 0f, size.Z) - margin);
    }

    private int LaneCount() => (int)MathF.Ceiling((field!.TerrainData!.size.Z - (2f * EdgeMargin)) / LaneWidth) + 1;

    private float LaneCentre(int laneIndex) => field!.transform.position.Z + EdgeMargin + (laneIndex * LaneWidth);

    // Degrees: 0 towards +z, 90 towards +x, as a drag up or right on the screen.
    private static float HeadingTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    // Finger down on the touch area if it is not, then a drag from the press point towards the heading.
    private void Steer(float newHeading)
    {
        if (!pressed)
        {
            if (!TouchAreaUnder(PressPoint))
            {
                return;
            }
            EventSystem.current.PointerDown(PressPoint);
            pressed = true;
            finger = PressPoint;
            heading = float.NaN;
        }
        var facing = PlayerMgr.Instance.ItemView?.Trans.eulerAngles.Y ?? newHeading;
        var turning = MathF.Abs(Angles.DeltaAngle(facing, newHeading)) >= SteerTolerance;
        if (!turning && !float.IsNaN(heading) && MathF.Abs(Angles.DeltaAngle(heading, newHeading)) < SteerTolerance)
        {
            return;
        }
        heading = newHeading;
        // While the machine turns the finger keeps moving a little, as a player's does: each move starts the turn
        // afresh, and a turn is quickest at its start, so the machine turns tighter than on one long drag.
        wiggle = -wiggle;
        var radians = newHeading * (MathF.PI / 180f);
        finger = PressPoint + ((DragRadius + wiggle) * new Vector2(MathF.Sin(radians), MathF.Cos(radians)));
        EventSystem.current.PointerMove(finger);
    }

    // A player presses only where the main screen's touch area shows, not on a window over it.
    private static bool TouchAreaUnder(Vector2 point) =>
        WindowMgr.Instance.OpenList.Contains(nameof(MainWindow))
        && EventSystem.current.Raycast(point) == MainWindow.Instance?.ImgCtrl?.gameObject;

    private void Release()
    {
        if (!pressed)
        {
            return;
        }
        EventSystem.current.PointerUp(finger);
        pressed = false;
    }
}
