using System.Collections;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Core.Assets;

/// <summary>Gives its effect back to the pool once the particle system has played out.</summary>
public sealed class RecycleParticle : Component
{
    public ParticleSystem? ps;

    private Engine.Time.Coroutine? _giveBack;

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void OnEnable() => Reset();

    protected override void OnDisable() => Reset();

    /// <summary>Plays the effect and gives it back after its duration plus its start lifetime.</summary>
    public void Play()
    {
        if (ps == null)
        {
            return;
        }
        ps.Play();
        // A replay restarts the wait, so an earlier wait cannot take the effect away while it still plays.
        CoDelegator.Instance.StopCoroutineEx(_giveBack);
        _giveBack = CoDelegator.Instance.Coroutine(RecycleAfter(ps.duration + ps.startLifetime));
    }

    public void Recycle() => ObjectPool.Instance.Recycle(gameObject, true);

    private IEnumerator RecycleAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _giveBack = null;
        Recycle();
    }

    private void Reset()
    {
        if (ps != null)
        {
            ps.Stop(withChildren: true);
            ps.Clear(withChildren: true);
        }
    }
}
