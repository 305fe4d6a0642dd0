using Mowfield.Engine.Tweening;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Shops;

/// <summary>One coin of a coin burst on the screen: pops out from its start, then flies to the gold counter and returns to the pool.</summary>
public sealed class FxCoinProxy : Component
{
    public Vector3 SpawnPos { get; private set; }
    public Vector3 FlyPos { get; private set; }
    public Vector3 TargetPos { get; private set; }
    public Tweener? Tweener { get; private set; }
    public bool CanCollect { get; private set; }

    /// <summary>Screen units per second of the flight to the counter.</summary>
    public float Speed { get; init; } = 5f;

    /// <summary>
    /// Screen pixels in one unit of the pop radius and of the speed: a tenth of the screen's height, so a burst looks
    /// the same at every window size (screen positions are pixels, far too small a unit for either).
    /// </summary>
    public static float ScreenUnit => Screen.height / 10f;

    private readonly Action popped;
    private readonly Action arrived;
    private Image? imgCoin;

    public FxCoinProxy()
    {
        popped = OnPopped;
        arrived = OnArrived;
    }

    /// <summary>Shows the icon <paramref name="_iconStr"/> of the "UI" sheet.</summary>
    public void SetData(string _iconStr)
    {
        imgCoin ??= Required.Control<Image>(gameObject, "img");
        Util.SetSprite(imgCoin, _iconStr, "UI", false);
        CanCollect = false;
        gameObject.SetActive(true);
    }

    /// <summary>Pops the coin out to a random point <paramref name="_radius"/> from its start; it flies on by itself.</summary>
    public void Spawn(Vector3 _spawnPos, Vector3 _targetPos, float _radius, float size)
    {
        transform.position = _spawnPos;
        SpawnPos = _spawnPos;
        TargetPos = _targetPos;
        transform.localScale = new Vector3(size);
        FlyPos = ToolMgr.GetRotPos(_spawnPos + new Vector3(0f, _radius * ScreenUnit, 0f), _spawnPos, ToolMgr.Instance.RangeWithMax(0, 360), false);
        Tweener = Tween.Move(transform, FlyPos, 0.5f * Vector3.Distance(SpawnPos, FlyPos) / ScreenUnit).OnComplete(popped);
    }

    /// <summary>Sends a popped coin on to the counter.</summary>
    public void Collect()
    {
        if (!CanCollect)
        {
            return;
        }
        CanCollect = false;
        Tweener?.Kill();
        Tweener = Tween.Move(transform, TargetPos, Vector3.Distance(transform.position, TargetPos) / (Speed * ScreenUnit)).OnComplete(arrived);
    }

    public void ClearData()
    {
        Tweener?.Kill();
        ObjectPool.Instance.Recycle(gameObject, true);
    }

    private void OnPopped()
    {
        CanCollect = true;
        Collect();
    }

    private void OnArrived()
    {
        Tweener?.Kill();
        Tweener = null;
        ObjectPool.Instance.Recycle(gameObject, true);
    }
}
