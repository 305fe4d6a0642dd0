namespace Mowfield.Game.Core.Util;

/// <summary>Flies nodes along raised curves and calls back at the end. Hay pops out and flies to sell points with it.</summary>
public sealed class FollowBezierMgr : SingletonComponent<FollowBezierMgr>
{
    public readonly List<CurveFlight> ListUse = [];
    public readonly List<CurveFlight> ListUnUse = [];

    private readonly Action<CurveFlight> finished;
    private int stepIndex;
    private int stepEnd;

    public FollowBezierMgr() => finished = OnFinished;

    /// <summary>Starts a flight of <paramref name="_item"/> to the world point <paramref name="_target"/> in <paramref name="_time"/> seconds (positive).</summary>
    public void AddFollow(Transform _item, Vector3 _target, float _height, float _time, Action? _action)
    {
        CurveFlight flight;
        if (ListUnUse.Count > 0)
        {
            flight = ListUnUse[0];
            ListUnUse.RemoveAt(0);
        }
        else
        {
            flight = new CurveFlight { Finished = finished };
        }
        ListUse.Add(flight);
        flight.SetFollow(_item, _target, _height, _time, _action);
    }

    protected override void Update()
    {
        // A flight that ends leaves the list during the loop; the bounds step back so none is skipped,
        // and flights started by a callback first move in the next frame.
        stepEnd = ListUse.Count;
        for (stepIndex = 0; stepIndex < stepEnd; stepIndex++)
        {
            ListUse[stepIndex].Tick();
        }
    }

    private void OnFinished(CurveFlight flight)
    {
        var index = ListUse.IndexOf(flight);
        if (index < 0)
        {
            return;
        }
        ListUse.RemoveAt(index);
        if (index < stepEnd)
        {
            stepEnd--;
            if (index <= stepIndex)
            {
                stepIndex--;
            }
        }
        ListUnUse.Add(flight);
    }
}
