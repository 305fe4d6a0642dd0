/*
 * Registers the particle effects and the flying screen coin as templates under one resource
 * folder. Register pairs each name with a builder, and Burst supplies the common one-shot particle
 * system that the other effect builders fetch again and adjust. An adjustment must therefore come
 * after the Burst call, whose values stand wherever a builder sets nothing. The coin is the
 * exception: it is a UI image made with UiBuild and has no particle system.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Grass;

namespace Mowfield.Game.Content;

/// <summary>The particle templates of "Prefab/Particles/": short one-shot bursts, and the screen coin "FxFly".</summary>
internal static class ParticleContent
{
    private const string Folder = "Prefab/" + ParticleMgr.Folder + "/";

    public static void Register()
    {
        // nameof ties the resource name to the enum member, so renaming a member of ParticleType
        // moves the path with it.
        Effect(nameof(ParticleType.GrassCut_01), BuildGrassCut);
        Effect(nameof(ParticleType.Fruit_1), () => Burst(nameof(ParticleType.Fruit_1), new Color(0.95f, 0.3f, 0.25f), new Color(1f, 0.7f, 0.3f), 24));
        Effect(nameof(ParticleType.Fruit_2), () => Burst(nameof(ParticleType.Fruit_2), new Color(0.95f, 0.8f, 0.2f), new Color(1f, 1f, 0.6f), 24));
        Effect(nameof(ParticleType.Fruit_3), () => Burst(nameof(ParticleType.Fruit_3), new Color(0.6f, 0.3f, 0.85f), new Color(0.9f, 0.6f, 1f), 24));
        Effect(nameof(ParticleType.ef_Upgrade), BuildUpgrade);
        Effect(nameof(ParticleType.CoinBurst), BuildCoinBurst);
        Effect(nameof(ParticleType.StarBurst), BuildStarBurst);
        Effect("FxFly", BuildCoin);
    }

    private static void Effect(string name, Func<GameObject> build) => Resources.Register(Folder + name, new Template(name, build));

    /// <summary>
    /// Emits everything at once: the steady rate is zero and the burst holds the full count. The
    /// cap equals that count, so a builder that adds a steady rate must raise maxParticles too.
    /// Nothing plays until it is started, as playOnAwake is off.
    /// </summary>
    private static GameObject Burst(string name, Color from, Color to, int count)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.playOnAwake = false;
        ps.duration = 0.3f;
        ps.startLifetime = 0.6f;
        ps.startSpeed = 4f;
        ps.startSize = 0.18f;
        ps.gravity = 9f;
        ps.shapeAngle = 50f;
        ps.startColor = new MinMaxColor(from, to);
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = count;
        ps.maxParticles = count;
        return go;
    }

    private static GameObject BuildGrassCut()
    {
        // Kind 0 only gives the starting colours; the lists filled below hold a pair for each
        // kind.
        var (bright, dark) = (GrassKinds.BurstBright(0), GrassKinds.BurstDark(0));
        // Large enough to read from the camera's height in a portrait window: a puff of clippings ...
        var go = Burst(nameof(ParticleType.GrassCut_01), dark, bright, 14);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.startSpeed = 3f;
        ps.startSize = 0.3f;
        ps.startLifetime = 0.6f;
        // ... and a few long blades thrown higher that drift down more slowly.
        var blades = Burst("Blades", dark, bright, 6);
        // The blades are a second particle system with its own cap, parented without keeping the
        // world position so that they sit at the puff's origin.
        blades.transform.SetParent(go.transform, false);
        var bladeSystem = blades.GetComponent<ParticleSystem>()!;
        bladeSystem.startSpeed = 3.5f;
        bladeSystem.startSize = 0.2f;
        bladeSystem.stretch = 3.5f;
        bladeSystem.startLifetime = 1.3f;
        bladeSystem.gravity = 3f;
        bladeSystem.shapeAngle = 35f;
        var proxy = go.AddComponent<EffectProxy>();
        for (var kind = 0; kind < GrassKinds.Count; kind++)
        {
            // The lists run in parallel: entry n of both belongs to grass kind n, bright in the
            // first and dark in the second. Add to both or the pairs shift.
            proxy.Color1List.Add(GrassKinds.BurstBright(kind));
            proxy.Color2List.Add(GrassKinds.BurstDark(kind));
        }
        return go;
    }

    // Gold coins thrown up out of the hopper as a sale lands.
    private static GameObject BuildCoinBurst()
    {
        var go = Burst(nameof(ParticleType.CoinBurst), new Color(1f, 0.78f, 0.15f), new Color(1f, 0.95f, 0.5f), 18);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.startSpeed = 5f;
        ps.startSize = 0.22f;
        ps.shapeAngle = 30f;
        return go;
    }

    // Bright sparks over the machine when a star is earned.
    private static GameObject BuildStarBurst()
    {
        var go = Burst(nameof(ParticleType.StarBurst), new Color(1f, 0.9f, 0.3f), new Color(1f, 1f, 0.85f), 40);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.startSpeed = 6f;
        ps.startSize = 0.25f;
        ps.startLifetime = 0.9f;
        ps.gravity = 4f;
        ps.shapeAngle = 70f;
        return go;
    }

    private static GameObject BuildUpgrade()
    {
        var go = Burst(nameof(ParticleType.ef_Upgrade), new Color(0.3f, 0.9f, 1f), new Color(1f, 0.95f, 0.4f), 30);
        var ps = go.GetComponent<ParticleSystem>()!;
        // Negative gravity makes the sparks rise instead of fall.
        ps.gravity = -2f;
        ps.shapeAngle = 20f;
        ps.startSpeed = 3f;
        ps.duration = 0.5f;
        // Adds a steady stream to the burst: 30 at once plus 40 a second over 0.5 s makes about
        // 50. All can be alive together, since each lives 0.6 s, so the cap of 30 set by Burst is
        // raised to 60.
        ps.emission.rateOverTime = 40f;
        ps.maxParticles = 60;
        return go;
    }

    private static GameObject BuildCoin()
    {
        var go = UiBuild.Box("FxFly", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        // A white fill leaves the colours of a picture put on it unchanged.
        UiBuild.Fill(UiBuild.Stretch("img", go.transform), Color.white, raycastTarget: false);
        return go;
    }
}
