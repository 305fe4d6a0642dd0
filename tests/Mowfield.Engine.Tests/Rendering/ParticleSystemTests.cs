/*
 * Checks emission, ageing, movement and the play controls of ParticleSystem by stepping the world
 * with chosen times. Burst builds a system that emits only a burst, and each test then changes the
 * one or two settings it is about before the first step. Particles appear during a step, so the
 * tests step once before reading Particles or particleCount. The random generator is seeded for
 * each test, which makes the random colours repeatable.
 */
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Rendering;

[Collection("Game")]
public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    public ParticleSystemTests()
    {
        // Field initialisers run before the constructor body, so the runtime is already started
        // when the seed is set.
        Rng.Seed(7);
    }

    private static ParticleSystem Burst(int count, float lifetime = 1f, bool loop = false)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.loop = loop;
        ps.duration = 1f;
        ps.startLifetime = lifetime;
        // With no steady rate, the particle count comes from the burst alone and does not depend
        // on the step length.
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = count;
        return ps;
    }

    [Fact]
    public void Start_colour_between_two_colours_stays_on_the_blend_and_spreads_across_it()
    {
        var ps = Burst(200);
        ps.startColor = new MinMaxColor(Color.red, new Color(0f, 0f, 1f));

        World.Current.Step(0.01f);

        var blues = new List<float>();
        foreach (var p in ps.Particles)
        {
            Assert.Equal(0f, p.color.g);
            // From red to blue a single blend factor t gives r = 1 - t and b = t, so they add up
            // to 1. Picking each channel at random on its own would break that sum.
            Assert.Equal(1f, p.color.r + p.color.b, 4);
            blues.Add(p.color.b);
        }
        Assert.Equal(200, blues.Count);
        Assert.True(blues.Min() < 0.1f && blues.Max() > 0.9f, "random colours spread over the whole blend");
    }

    [Fact]
    public void A_fixed_start_colour_gives_every_particle_that_colour()
    {
        var ps = Burst(20);
        // A plain colour is accepted where a pair of colours is also possible, and leaves nothing
        // to chance.
        ps.startColor = Color.yellow;

        World.Current.Step(0.01f);

        foreach (var p in ps.Particles)
        {
            Assert.Equal(Color.yellow, p.color);
        }
    }

    [Fact]
    public void Particles_expire_after_their_lifetime_and_a_one_shot_system_then_stops()
    {
        var ps = Burst(10, lifetime: 1f);

        // Emitted during the first frame, they age from the next one.
        World.Current.Step(0.1f);
        for (var i = 0; i < 3; i++)
        {
            // Three steps bring the age to 0.9, just short of the lifetime of 1. The next 0.2
            // makes it 1.1 and the particles go, and one further step passes before the system is
            // expected to have stopped.
            World.Current.Step(0.3f);
        }
        Assert.Equal(10, ps.particleCount);
        Assert.True(ps.isPlaying);

        World.Current.Step(0.2f);
        Assert.Equal(0, ps.particleCount);
        World.Current.Step(0.1f);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_a_second_and_a_loop_bursts_each_cycle()
    {
        // A lifetime of 10 s outlasts the test, so the count at the end equals the number emitted.
        var ps = Burst(5, lifetime: 10f, loop: true);
        ps.emission.rateOverTime = 20f;

        for (var i = 0; i < 30; i++)
        {
            World.Current.Step(0.05f);
        }

        // 1.5 s: two cycles began (two bursts of 5) and 30 from the rate.
        Assert.Equal(40, ps.particleCount);
    }

    [Fact]
    public void Emission_off_emits_nothing_while_the_system_keeps_playing()
    {
        var ps = Burst(10);
        // The switch holds back the burst as well as the rate. Only 0.1 s of the 1 s duration has
        // passed, so the system is still playing.
        ps.emission.enabled = false;

        World.Current.Step(0.1f);

        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void The_particle_array_is_capped_at_max_particles()
    {
        var ps = Burst(50);
        ps.maxParticles = 8;

        World.Current.Step(0.1f);

        Assert.Equal(8, ps.particleCount);
    }

    [Fact]
    public void Stop_keeps_live_particles_and_Clear_removes_them_in_children_too()
    {
        var parent = Burst(4, lifetime: 5f);
        var child = Burst(3, lifetime: 5f);
        child.transform.SetParent(parent.transform);
        World.Current.Step(0.1f);

        // Stop reaches the child too but only ends playing. The lifetime of 5 s keeps the
        // particles from expiring, so Clear alone accounts for the later drop to zero.
        parent.Stop();
        World.Current.Step(0.1f);
        Assert.False(child.isPlaying);
        Assert.Equal(4, parent.particleCount);
        Assert.Equal(3, child.particleCount);

        parent.Clear();
        Assert.Equal(0, parent.particleCount + child.particleCount);
    }

    [Fact]
    public void Play_with_children_starts_systems_that_do_not_play_on_awake()
    {
        var parent = Burst(2);
        var child = Burst(3);
        child.playOnAwake = false;
        child.transform.SetParent(parent.transform);
        var idle = World.Current.Build(() =>
        {
            var go = new GameObject("idle");
            go.AddComponent<ParticleSystem>().playOnAwake = false;
            return go;
        }).GetComponent<ParticleSystem>()!;
        // Stops the child along with the parent, so that finding it playing afterwards can only be
        // the work of Play. The idle system has no parent and must not be reached.
        parent.Stop();

        parent.Play();

        Assert.True(child.isPlaying);
        Assert.False(idle.isPlaying);
    }

    [Fact]
    public void Particles_move_with_their_speed_and_fall_with_gravity()
    {
        var ps = Burst(1, lifetime: 5f);
        ps.shapeAngle = 0f;
        ps.startSpeed = 2f;
        ps.gravity = 10f;

        World.Current.Step(0.01f);
        // Read after the emitting step, in which the particle does not move or fall yet; its speed
        // is still the full 2.
        var start = ps.Particles[0].position;
        World.Current.Step(0.2f);
        var p = ps.Particles[0];

        Assert.Equal(2f - (10f * 0.2f), p.velocity.Y, 3);
        // Gravity changes the speed before the speed moves the particle: 2 - 10 * 0.2 = 0, so the
        // height stays the same. Moving with the old speed would give a rise of 0.4.
        Assert.Equal(p.velocity.Y * 0.2f, p.position.Y - start.Y, 3);
    }
}
