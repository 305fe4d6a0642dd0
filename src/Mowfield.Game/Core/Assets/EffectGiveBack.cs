using System.Collections;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Core.Assets;

/// <summary>
/// Plays an effect and gives its object back to the pool once it has played out (its duration plus its start
/// lifetime). A replay restarts the wait, so an earlier wait cannot take the effect away while it still plays.
/// </summary>
internal sealed class EffectGiveBack
{
    private Engine.Time.Coroutine? _wait;

    public void Play(ParticleSystem ps, GameObject effect)
    {
        ps.Play();
        CoDelegator.Instance.StopCoroutineEx(_wait);
        _wait = CoDelegator.Instance.Coroutine(GiveBackAfter(ps.duration + ps.startLifetime, effect));
    }

    public static void GiveBack(GameObject effect) => ObjectPool.Instance.Recycle(effect, true);

    private IEnumerator GiveBackAfter(float seconds, GameObject effect)
    {
        yield return new WaitForSeconds(seconds);
        _wait = null;
        GiveBack(effect);
    }
}
