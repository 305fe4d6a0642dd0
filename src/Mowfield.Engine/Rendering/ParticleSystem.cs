using System.Numerics;
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;

namespace Mowfield.Engine.Rendering;

/// <summary>
/// A CPU particle effect. While playing, each cycle of <see cref="duration"/> seconds starts with a burst and
/// emits at a steady rate; particles leave from the object's position in a cone around its up axis, fall with
/// <see cref="gravity"/> and die after their lifetime. Particles live in world space in a fixed array of
/// <see cref="maxParticles"/> that the renderer reads through <see cref="Particles"/>; a frame allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<ParticleSystem> _scratch = [];
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 200;
    private float _emitDebt;
    private bool _burstDue;
    private bool _cycleOver;

    /// <summary>Seconds of one cycle.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Whether a cycle starts over when it ends; otherwise the system stops emitting.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Whether the system starts playing each time it becomes enabled and active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime { get; set; } = 5f;

    /// <summary>Initial speed of a particle, units a second.</summary>
    public float startSpeed { get; set; } = 5f;

    /// <summary>Diameter of a particle, world units.</summary>
    public float startSize { get; set; } = 1f;

    /// <summary>Colour of a new particle: fixed or random between two colours.</summary>
    public MinMaxColor startColor { get; set; } = Color.white;

    /// <summary>Height over width of each particle's sprite: 1 draws round specks, more draws long thin blades.</summary>
    public float stretch { get; set; } = 1f;

    /// <summary>Downward acceleration, units a second squared.</summary>
    public float gravity { get; set; }

    /// <summary>Half-angle in degrees of the emission cone around the object's up axis; 180 emits in every direction.</summary>
    public float shapeAngle { get; set; } = 25f;

    /// <summary>Rate and burst settings.</summary>
    public ParticleEmission emission { get; } = new();

    /// <summary>Most particles alive at once; new ones are dropped while the array is full.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxParticles = value;
            if (_particles.Length > 0)
            {
                Array.Resize(ref _particles, value);
                _count = Math.Min(_count, value);
            }
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system has ended and its particles died.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>True while the system plays within a cycle and its emission is on.</summary>
    public bool isEmitting => isPlaying && !_cycleOver && emission.enabled;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    /// <summary>Number of live particles, 0…<see cref="maxParticles"/>.</summary>
    public int particleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts playing from the start of a cycle (no effect while already playing).</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static ps => ps.PlaySelf());
    }

    /// <summary>Stops emitting; particles already out live on.</summary>
    public void Stop(bool withChildren = true)
    {
        ForEach(withChildren, static ps => ps.isPlaying = false);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        ForEach(withChildren, static ps => ps._count = 0);
    }

    /// <summary>Adds particles at once, as a burst would.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EmitOne();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            PlaySelf();
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var dt = GameTime.deltaTime;
        Simulate(dt);
        if (isPlaying)
        {
            Advance(dt);
        }
    }

    private void PlaySelf()
    {
        if (isPlaying)
        {
            return;
        }
        isPlaying = true;
        _cycleOver = false;
        time = 0f;
        _emitDebt = 0f;
        _burstDue = true;
    }

    private void Advance(float dt)
    {
        if (_cycleOver)
        {
            isPlaying = _count > 0;
            return;
        }
        if (_burstDue)
        {
            _burstDue = false;
            if (emission.enabled)
            {
                Emit(emission.burstCount);
            }
        }
        // A loop emits across the cycle boundary; a single cycle stops at its end.
        var emitting = loop ? dt : Math.Min(dt, Math.Max(duration - time, 0f));
        if (emission.enabled)
        {
            _emitDebt += emission.rateOverTime * emitting;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
        time += dt;
        if (time < duration)
        {
            return;
        }
        if (loop && duration > 0f)
        {
            time %= duration;
            _burstDue = true;
        }
        else
        {
            time = duration;
            _cycleOver = true;
        }
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -gravity * dt, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private void EmitOne()
    {
        if (_particles.Length != _maxParticles)
        {
            Array.Resize(ref _particles, _maxParticles);
        }
        if (_count >= _particles.Length || startLifetime <= 0f)
        {
            return;
        }
        _particles[_count++] = new Particle
        {
            position = transform.position,
            velocity = Vector3.Transform(RandomConeDirection(), transform.rotation) * startSpeed,
            color = startColor.Sample(),
            size = startSize,
            age = 0f,
            lifetime = startLifetime,
        };
    }

    private Vector3 RandomConeDirection()
    {
        // Uniform over the spherical cap of the cone's half-angle around +Y.
        var cosMax = MathF.Cos(Math.Clamp(shapeAngle, 0f, 180f) * MathF.PI / 180f);
        var y = Rng.Range(cosMax, 1f);
        var radius = MathF.Sqrt(Math.Max(0f, 1f - (y * y)));
        var phi = Rng.Range(0f, MathF.Tau);
        return new Vector3(radius * MathF.Cos(phi), y, radius * MathF.Sin(phi));
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        _scratch.Clear();
        gameObject.GetComponentsInChildren(true, _scratch);
        foreach (var ps in _scratch)
        {
            action(ps);
        }
        _scratch.Clear();
    }
}
