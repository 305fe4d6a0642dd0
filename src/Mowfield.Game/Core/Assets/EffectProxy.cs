using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Core.Assets;

/// <summary>The grass-cut effect: coloured by grass kind, given back to the pool once it has played.</summary>
public sealed class EffectProxy : Component
{
    /// <summary>Bright colour of each grass kind.</summary>
    public List<Color> Color1List { get; } = [];

    /// <summary>Dark colour of each grass kind.</summary>
    public List<Color> Color2List { get; } = [];

    /// <summary>The selected colour pair; the template's start colour belongs to its starting value.</summary>
    public int Index { get; private set; }

    private ParticleSystem? ps;
    private IReadOnlyList<ParticleSystem> tinted = [];

    private readonly EffectGiveBack _giveBack = new();

    protected override void Awake()
    {
        ps = GetComponent<ParticleSystem>();
        // The falling blades below the burst take the same grass colours.
        tinted = gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    /// <summary>Switches to the colour pair of a grass kind when it changes, then plays.</summary>
    public void SetIndex(int index)
    {
        if (index != Index)
        {
            Index = index;
            var colour = new MinMaxColor(Color2List[Index], Color1List[Index]);
            foreach (var system in tinted)
            {
                system.startColor = colour;
            }
        }
        Play();
    }

    public void Play()
    {
        if (ps == null)
        {
            return;
        }
        _giveBack.Play(ps, gameObject);
    }

    public void Recycle() => EffectGiveBack.GiveBack(gameObject);
}
