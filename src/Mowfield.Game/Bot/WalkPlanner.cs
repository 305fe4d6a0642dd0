using Mowfield.Engine.Physics;
using Mowfield.Game.Content;
using Mowfield.Game.Level;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Bot;

/// <summary>
/// The bot's way across the boat, the walkway and the field, planned on what the scene holds: the ground the machine
/// can drive on (the triggers of the ground layer on the boat, the walkway and the field) where the boat's rails let
/// it stand, less anything solid and the stations it is not going to, each kept a body's width away. The way is searched on a grid of small
/// squares over the boat and the walkway, squares near an edge costing more so the way keeps to the middle, then
/// straightened where nothing is in the way; from further out on the open field it runs straight to the grid.
/// The ground is read once a level, the stations at each plan; a plan is made once a trip leg starts, not each frame.
/// </summary>
internal sealed class WalkPlanner
{
    private const float Cell = 0.25f;

    // Half the machine's width, and a little: no part of it may leave the ground or touch a station.
    private const float Clearance = 0.55f;

    // How far the machine's centre keeps from where the rails hold it back.
    private const float RailClearance = 0.25f;

    // Squares closer than this to an edge cost more, so the way stays central where there is room.
    private const float Comfort = 1.2f;
    private const float EdgeCost = 4f;

    // The grid reaches this far beyond the boat and the walkway: the foot of the field and room round the deck.
    private const float Border = 2f;

    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly List<Collider> found = [];
    private readonly List<Bounds> ground = [];
    private readonly List<Bounds> solid = [];
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<Vector3> cells = [];
    private GameObject? groundOf;
    private Vector3 groundAt;
    private Bounds? standingIn;
    private float minX;
    private float minZ;
    private int width;
    private int depth;
    private bool[] groundFree = [];
    private bool[] groundRoomy = [];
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
        route.Clear();
        route.Add(Flat(from));
        if (!ReadGround())
        {
            route.Add(Flat(to));
            return;
        }
        BlockStations(from, target);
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

    /// <summary>True when the point lies on the ground the machine can drive on.</summary>
    public bool IsGround(Vector3 at) => OnGround(at);

    // The ground of the boat, the walkway and the current field, and what is solid on them, with the grid over the
    // boat and the walkway; read again when the field changes or slides.
    private bool ReadGround()
    {
        var levels = LevelMgr.Instance;
        var terrain = levels.GetTerrain();
        if (terrain == null || BoatMgr.Instance.BoatTR is not { } boat || levels.EnvGO is not { } env)
        {
            return false;
        }
        if (groundOf == terrain.gameObject && groundAt == terrain.transform.position)
        {
            return true;
        }
        groundOf = terrain.gameObject;
        groundAt = terrain.transform.position;
        ground.Clear();
        solid.Clear();
        found.Clear();
        boat.gameObject.GetComponentsInChildren(false, found);
        env.GetComponentsInChildren(false, found);
        foreach (var collider in found)
        {
            if (collider.gameObject.layer == GameLayers.Ground)
            {
                ground.Add(collider.bounds);
            }
            else if (!collider.isTrigger)
            {
                solid.Add(collider.bounds);
            }
        }
        if (ground.Count == 0)
        {
            return false;
        }
        var near = ground[0];
        foreach (var box in ground)
        {
            near = Enclose(near, box);
        }
        if (terrain.GetComponent<BoxCollider>() is { } field)
        {
            ground.Add(field.bounds);
        }
        BuildGrid(near);
        return true;
    }

    private void BuildGrid(Bounds near)
    {
        minX = near.min.X - Border;
        minZ = near.min.Z - Border;
        width = (int)MathF.Ceiling((near.size.X + (2f * Border)) / Cell) + 1;
        depth = (int)MathF.Ceiling((near.size.Z + (2f * Border)) / Cell) + 1;
        var count = width * depth;
        groundFree = new bool[count];
        groundRoomy = new bool[count];
        walkable = new bool[count];
        roomy = new bool[count];
        cost = new float[count];
        cameFrom = new int[count];
        for (var i = 0; i < count; i++)
        {
            var at = CellCentre(i);
            groundFree[i] = Free(at, Clearance);
            groundRoomy[i] = groundFree[i] && Free(at, Comfort);
        }
    }

    // The free squares of the ground, less those by the stations in the way: every station but the one driven to and
    // the one the machine stands in, which it leaves the way it came in.
    private void BlockStations(Vector3 from, BoatShopItemView? target)
    {
        standingIn = null;
        Array.Copy(groundFree, walkable, walkable.Length);
        Array.Copy(groundRoomy, roomy, roomy.Length);
        Array.Fill(cost, float.MaxValue);
        Array.Fill(cameFrom, -1);
        foreach (var station in BoatMgr.Instance.BoatShopDic.Values)
        {
            if (station == target || !station.ItemGO.activeInHierarchy || station.ItemGO.GetComponent<BoxCollider>() is not { enabled: true } trigger)
            {
                continue;
            }
            var box = trigger.bounds;
            if (Inside(from, box, 0f))
            {
                standingIn = box;
                continue;
            }
            Block(box, Clearance, walkable);
            Block(box, Comfort, roomy);
        }
    }

    private void Block(Bounds box, float margin, bool[] squares)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((box.min.X - margin - minX) / Cell));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling((box.max.X + margin - minX) / Cell));
        var z0 = Math.Max(0, (int)MathF.Floor((box.min.Z - margin - minZ) / Cell));
        var z1 = Math.Min(depth - 1, (int)MathF.Ceiling((box.max.Z + margin - minZ) / Cell));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = (z * width) + x;
                if (Inside(CellCentre(index), box, margin))
                {
                    squares[index] = false;
                }
            }
        }
    }

    // True when a square `margin` across each way round the point lies on ground and touches nothing solid, and the
    // boat's rails let the machine's centre stand there.
    private bool Free(Vector3 at, float margin)
    {
        if (!WithinRails(at))
        {
            return false;
        }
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
        foreach (var box in solid)
        {
            if (Inside(at, box, margin))
            {
                return false;
            }
        }
        return true;
    }

    // True when the rails let the machine's centre stand at the point and a little way round it.
    private static bool WithinRails(Vector3 at)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                var near = at + new Vector3(dx * RailClearance, 0f, dz * RailClearance);
                if (Vector3.DistanceSquared(DeckRails.Keep(near), near) > 1e-6f)
                {
                    return false;
                }
            }
        }
        return true;
    }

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

    private static bool Inside(Vector3 at, Bounds box, float margin) =>
        MathF.Abs(at.X - box.center.X) < box.extents.X + margin && MathF.Abs(at.Z - box.center.Z) < box.extents.Z + margin;

    private static Bounds Enclose(Bounds a, Bounds b)
    {
        var min = Vector3.Min(a.min, b.min);
        var max = Vector3.Max(a.max, b.max);
        return new Bounds((min + max) * 0.5f, (max - min) * 0.5f);
    }

    // The walkable square nearest the point, looked for in growing rings from the grid square nearest it: a machine
    // parked in a station or wedged against an edge starts from the free deck beside it, one out on the field from
    // the grid's edge towards it.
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
        // A machine that stands off the free squares (in a station, by an edge, out on the field) first drives onto them.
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
