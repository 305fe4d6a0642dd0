namespace Mowfield.Game.Core.Util;

/// <summary>Flies nodes along raised curves and calls back at the end. Hay pops out and flies to sell points with it.</summary>
public sealed class FollowBezierMgr : SingletonComponent<FollowBezierMgr>
{
    public readonly List<FollowBezierProxy> listUse = [];
    public readonly List<FollowBezierProxy> listUnUse = [];

    private readonly Action<FollowBezierProxy> finished;
    private int stepIndex;
    private int stepEnd;

    public FollowBezierMgr() => finished = OnFinished;

    /// <summary>Starts a flight of <paramref name="_item"/> to the world point <paramref name="_target"/> in <paramref name="_time"/> seconds (positive).</summary>
    public void AddFollow(Transform _item, Vector3 _target, float _height, float _time, Action? _action)
    {
        FollowBezierProxy proxy;
        if (listUnUse.Count > 0)
        {
            proxy = listUnUse[0];
            listUnUse.RemoveAt(0);
        }
        else
        {
            proxy = new FollowBezierProxy { Finished = finished };
        }
        listUse.Add(proxy);
        proxy.SetFollow(_item, _target, _height, _time, _action);
    }

    protected override void Update()
    {
        // A flight that ends leaves the list during the loop; the bounds step back so none is skipped,
        // and flights started by a callback first move in the next frame.
        stepEnd = listUse.Count;
        for (stepIndex = 0; stepIndex < stepEnd; stepIndex++)
        {
            listUse[stepIndex].OnUpdate();
        }
    }

    private void OnFinished(FollowBezierProxy proxy)
    {
        var index = listUse.IndexOf(proxy);
        if (index < 0)
        {
            return;
        }
        listUse.RemoveAt(index);
        if (index < stepEnd)
        {
            stepEnd--;
            if (index <= stepIndex)
            {
                stepIndex--;
            }
        }
        listUnUse.Add(proxy);
    }
}
