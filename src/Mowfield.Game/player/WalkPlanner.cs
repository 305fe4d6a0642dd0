using Mowfield.Engine.Physics;
using Mowfield.Game.Content;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Player;

/// <summary>
/// The bot's way across the boat, the walkway and the field, planned on what the scene holds at the moment it is
/// asked: the ground the machine can drive on (the triggers of the ground layer), less the stations it is not going
/// to and anything solid (rails), each kept a body's width away. The way is searched on a grid of small squares,
/// squares near an edge costing more so the way keeps to the middle of the deck and the walkway, then straightened
/// where nothing is in the way. Planned once a trip leg starts, not each frame.
/// </summary>
internal sealed class WalkPlanner
{
    private const float Cell = 0.25f;

    // Half the machine's width, and a little: no part of it may leave the ground or touch a station.
    private const float Clearance = 0.55f;

    // Squares closer than this to an edge cost more, so the way stays central where there is room.
    private const float Comfort = 1.2f;
    private const float EdgeCost = 4f;

    // The grid reaches this far beyond the start and the goal, so a way round an obstacle fits on it.
    private const float Border = 4f;

    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly List<Bounds> ground = [];
    private Bounds? standingIn;
    private readonly List<Bounds> blocked = [];
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<Vector3> cells = [];
    private float minX;
    private float minZ;
    private int width;
    private int depth;
    private bool[] walkable = [];
    private bool[] roomy = [];
    private float[] cost = [];
    private int[] cameFrom = [];

    /// <summary>
    /// Fills <paramref name="route"/> with the way from <paramref name="from"/> to <paramref name="to"/>, the start first
    /// and the goal last; <paramref name="target"/> is the station driven into, which is no obstacle. With no way
    /// found the route is the straight line.
    /// </summary>
    public void Plan(Vector3 from, Vector3 to, BoatShopItemView? target, List<Vector3> route)
    {
        standingIn = null;
        route.Clear();
        route.Add(Flat(from));
        CollectScene(from, target);
        BuildGrid(from, to);
        var start = NearestWalkable(from);
        var goal = NearestWalkable(to);
        if (start >= 0 && goal >= 0 && Search(start, goal))
        {
            Straighten(start, goal, route);
        }
        route.Add(Flat(to));
    }

    /// <summary>
    /// True once the machine has left the station it stood in when the way was planned: from then on that station is
    /// an obstacle like the others, so the way is planned again.
    /// </summary>
    public bool LeftStation(Vector3 position)
    {
        if (standingIn is not { } station || Inside(position, station, Clearance))
        {
            return false;
        }
        standingIn = null;
        return true;
    }

    /// <summary>True when the point lies on a free square of the last plan's grid, a body's width from any edge.</summary>
    public bool IsFree(Vector3 at)
    {
        var x = (int)MathF.Round((at.X - minX) / Cell);
        var z = (int)MathF.Round((at.Z - minZ) / Cell);
        return x >= 0 && z >= 0 && x < width && z < depth && walkable[(z * width) + x];
    }

    private void CollectScene(Vector3 from, BoatShopItemView? target)
    {
        ground.Clear();
        blocked.Clear();
        foreach (var box in World.Current.FindObjectsOfType<Collider>())
        {
            if (!box.enabled || !box.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (box.gameObject.layer == GameLayers.Ground)
            {
                ground.Add(box.bounds);
            }
            else if (!box.isTrigger)
            {
                blocked.Add(box.bounds);
            }
        }
        foreach (var station in BoatMgr.Instance.BoatShopDic.Values)
        {
            if (station == target || !station.ItemGO.activeInHierarchy || station.ItemGO.GetComponent<BoxCollider>() is not { enabled: true } trigger)
            {
                continue;
            }
            if (Inside(from, trigger.bounds, 0f))
            {
                // The station the machine stands in is no obstacle until it has left it.
                standingIn = trigger.bounds;
                continue;
            }
            blocked.Add(trigger.bounds);
        }
    }

    private void BuildGrid(Vector3 from, Vector3 to)
    {
        minX = MathF.Min(from.X, to.X) - Border;
        minZ = MathF.Min(from.Z, to.Z) - Border;
        width = (int)MathF.Ceiling((MathF.Max(from.X, to.X) + Border - minX) / Cell) + 1;
        depth = (int)MathF.Ceiling((MathF.Max(from.Z, to.Z) + Border - minZ) / Cell) + 1;
        var count = width * depth;
        if (walkable.Length < count)
        {
            walkable = new bool[count];
            roomy = new bool[count];
            cost = new float[count];
            cameFrom = new int[count];
        }
        for (var i = 0; i < count; i++)
        {
            var at = CellCentre(i);
            walkable[i] = Free(at, Clearance);
            roomy[i] = walkable[i] && Free(at, Comfort);
            cost[i] = float.MaxValue;
            cameFrom[i] = -1;
        }
    }

    // True when a square `margin` across each way round the point lies on ground and touches nothing in the way.
    private bool Free(Vector3 at, float margin)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if (!OnGround(at + new Vector3(dx * margin, 0f, dz * margin)))
                {
                    return false;
                }
            }
        }
        foreach (var box in blocked)
        {
            if (Inside(at, box, margin))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Inside(Vector3 at, Bounds box, float margin) =>
        MathF.Abs(at.X - box.center.X) < box.extents.X + margin && MathF.Abs(at.Z - box.center.Z) < box.extents.Z + margin;

    private bool OnGround(Vector3 at)
    {
        foreach (var box in ground)
        {
            if (MathF.Abs(at.X - box.center.X) <= box.extents.X && MathF.Abs(at.Z - box.center.Z) <= box.extents.Z)
            {
                return true;
            }
        }
        return false;
    }

    // The walkable square nearest the point, looked for in growing rings: a machine parked in a station or wedged
    // against an edge starts from the free deck beside it.
    private int NearestWalkable(Vector3 at)
    {
        var cx = Math.Clamp((int)MathF.Round((at.X - minX) / Cell), 0, width - 1);
        var cz = Math.Clamp((int)MathF.Round((at.Z - minZ) / Cell), 0, depth - 1);
        for (var ring = 0; ring < Math.Max(width, depth); ring++)
        {
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var x = cx - ring; x <= cx + ring; x++)
            {
                for (var z = cz - ring; z <= cz + ring; z++)
                {
                    if (x < 0 || z < 0 || x >= width || z >= depth || (Math.Abs(x - cx) != ring && Math.Abs(z - cz) != ring))
                    {
                        continue;
                    }
                    var index = (z * width) + x;
                    var distance = Vector3.DistanceSquared(CellCentre(index), Flat(at));
                    if (walkable[index] && distance < bestDistance)
                    {
                        best = index;
                        bestDistance = distance;
                    }
                }
            }
            if (best >= 0)
            {
                return best;
            }
        }
        return -1;
    }

    private bool Search(int start, int goal)
    {
        open.Clear();
        cost[start] = 0f;
        open.Enqueue(start, 0f);
        var goalAt = CellCentre(goal);
        while (open.TryDequeue(out var current, out _))
        {
            if (current == goal)
            {
                return true;
            }
            var x = current % width;
            var z = current / width;
            for (var step = 0; step < StepX.Length; step++)
            {
                var nx = x + StepX[step];
                var nz = z + StepZ[step];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth)
                {
                    continue;
                }
                var neighbour = (nz * width) + nx;
                if (!walkable[neighbour])
                {
                    continue;
                }
                var length = step < 4 ? 1f : MathF.Sqrt(2f);
                var reached = cost[current] + (length * (roomy[neighbour] ? 1f : EdgeCost));
                if (reached < cost[neighbour])
                {
                    cost[neighbour] = reached;
                    cameFrom[neighbour] = current;
                    open.Enqueue(neighbour, reached + (Vector3.Distance(CellCentre(neighbour), goalAt) / Cell));
                }
            }
        }
        return false;
    }

    // The searched squares from the start to the goal, keeping only the corners a straight drive cannot skip.
    private void Straighten(int start, int goal, List<Vector3> route)
    {
        cells.Clear();
        for (var at = goal; at != start; at = cameFrom[at])
        {
            cells.Add(CellCentre(at));
        }
        cells.Add(CellCentre(start));
        cells.Reverse();
        // A machine that stands off the free squares (in a station, by an edge) first drives onto them.
        if (Vector3.Distance(cells[0], route[0]) > Cell)
        {
            route.Add(cells[0]);
        }
        var corner = 0;
        while (corner < cells.Count - 1)
        {
            var far = cells.Count - 1;
            while (far > corner + 1 && !Clear(cells[corner], cells[far]))
            {
                far--;
            }
            route.Add(cells[far]);
            corner = far;
        }
    }

    // True when every point of the straight line between two squares is walkable, and roomy where both ends are.
    private bool Clear(Vector3 a, Vector3 b)
    {
        var bothRoomy = roomy[IndexOf(a)] && roomy[IndexOf(b)];
        var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / (Cell * 0.5f));
        for (var i = 1; i < steps; i++)
        {
            var index = IndexOf(Vector3.Lerp(a, b, i / (float)steps));
            if (!walkable[index] || (bothRoomy && !roomy[index]))
            {
                return false;
            }
        }
        return true;
    }

    private int IndexOf(Vector3 at)
    {
        var x = Math.Clamp((int)MathF.Round((at.X - minX) / Cell), 0, width - 1);
        var z = Math.Clamp((int)MathF.Round((at.Z - minZ) / Cell), 0, depth - 1);
        return (z * width) + x;
    }

    private Vector3 CellCentre(int index) => new(minX + (index % width * Cell), 0f, minZ + (index / width * Cell));

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
