using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Core.Assets;

/// <summary>Gives its effect back to the pool once the particle system has played out.</summary>
public sealed class RecycleParticle : Component
{
    private ParticleSystem? ps;

    private readonly EffectGiveBack _giveBack = new();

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
        _giveBack.Play(ps, gameObject);
    }

    public void Recycle() => EffectGiveBack.GiveBack(gameObject);

    private void Reset()
    {
        if (ps != null)
        {
            ps.Stop(withChildren: true);
            ps.Clear(withChildren: true);
        }
    }
}
