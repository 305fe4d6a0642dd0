namespace Mowfield.Game.Cameras;

/// <summary>A short shake that fades out: a quick side-to-side and up-and-down wobble of a few centimetres.</summary>
public struct CameraShake
{
    /// <summary>The largest offset, in world units, at the start of a shake.</summary>
    public const float Amplitude = 0.08f;

    private const float Frequency = 31f;

    private float _left;
    private float _length;
    private float _phase;

    /// <summary>This frame's offset; zero once the shake is over.</summary>
    public Vector3 Offset { readonly get; private set; }

    /// <summary>Starts (or restarts) a shake of <paramref name="seconds"/>.</summary>
    public void Start(float seconds)
    {
        _left = seconds;
        _length = seconds;
    }

    /// <summary>Moves the shake on by <paramref name="deltaTime"/>.</summary>
    public void Step(float deltaTime)
    {
        if (_left <= 0f)
        {
            Offset = Vector3.Zero;
            return;
        }
        _left = Math.Max(0f, _left - deltaTime);
        _phase += deltaTime * Frequency * MathF.Tau;
        var fade = _left / _length * Amplitude;
        Offset = new Vector3(MathF.Sin(_phase), MathF.Cos(_phase * 1.3f) * 0.6f, 0f) * fade;
    }
}
