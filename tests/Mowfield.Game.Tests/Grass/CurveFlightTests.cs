/*
 * Checks the curved path that flying hay follows and the manager that runs such flights. SetFollow
 * builds the track from the node's position to the target, and the manager advances its flights
 * with the world's steps, calls back at the end and keeps the finished objects for reuse.
 */
namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class CurveFlightTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_three_point_track_has_ten_points_from_start_to_end_raised_in_the_middle()
    {
        var node = new GameObject("node").transform;
        var flight = new CurveFlight();
        flight.SetFollow(node, new Vector3(10f, 0f, 0f), 3f, 1f, null);

        var path = flight.Path;

        Assert.Equal(10, path.Length);
        Assert.Equal(Vector3.Zero, path[0]);
        Assert.Equal(new Vector3(10f, 0f, 0f), path[9]);
        // Points 4 and 5 are the middle pair of ten. They only have to be clearly raised, since
        // their exact height depends on the curve.
        Assert.True(path[4].Y > 2f && path[5].Y > 2f);
    }

    [Fact]
    public void Two_flights_end_in_the_frame_their_time_runs_out_and_are_kept_for_reuse()
    {
        var mgr = FollowBezierMgr.Instance;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var ended = new List<string>();
        mgr.AddFollow(a, new Vector3(0f, 0f, 5f), 2f, 0.125f, () => ended.Add("a"));
        mgr.AddFollow(b, new Vector3(5f, 0f, 0f), 2f, 0.25f, () => ended.Add("b"));

        for (var i = 0; i < 3; i++)
        {
            // 0.03125 is 1/32, which a float holds exactly, so the sums have no rounding error:
            // four steps make exactly 0.125 and eight make 0.25. Three steps reach 0.09375, just
            // short of the first end.
            World.Current.Step(0.03125f);
        }
        Assert.Empty(ended);
        World.Current.Step(0.03125f);
        Assert.Equal(["a"], ended);
        for (var i = 0; i < 3; i++)
        {
            World.Current.Step(0.03125f);
        }
        Assert.Equal(["a"], ended);
        World.Current.Step(0.03125f);

        Assert.Equal(["a", "b"], ended);
        Assert.Empty(mgr.ListUse);
        // Both ended flights moved from the used list to the unused one instead of being dropped.
        Assert.Equal(2, mgr.ListUnUse.Count);
    }

    [Fact]
    public void A_closed_track_loops_its_control_points()
    {
        Vector3[] path = [Vector3.Zero, new(0f, 3f, 0f), Vector3.Zero];

        // Two extra entries, one before and one after the path. On a closed track they take the
        // neighbours of the shared end point from the other side, which for three points is the
        // middle point both times.
        var cps = new Vector3[path.Length + 2];
        MyBezier.FillControlPoints(path, cps);

        Assert.Equal(new Vector3(0f, 3f, 0f), cps[0]);
        Assert.Equal(new Vector3(0f, 3f, 0f), cps[4]);
    }
}
