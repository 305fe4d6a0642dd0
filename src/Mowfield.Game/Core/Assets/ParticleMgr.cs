using Mowfield.Engine.UI;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.Core.Assets;

/// <summary>Creates particle effects by type from the pool; the grass-cut effects are made ahead at start-up.</summary>
public sealed class ParticleMgr : Singleton<ParticleMgr>
{
    public const string Folder = "Particles";

    /// <summary>Grass-cut effects made during start-up, so cutting never has to build one.</summary>
    public const int PreloadCount = 32;

    public void Init() => PreLoadPrefab();

    public void PreLoadPrefab()
    {
        var pool = ObjectPool.Instance;
        var made = new GameObject[PreloadCount];
        for (var i = 0; i < made.Length; i++)
        {
            made[i] = pool.GetGO(Folder, nameof(ParticleType.GrassCut_01), pool.PoolTrans, false);
        }
        foreach (var go in made)
        {
            pool.Recycle(go, false);
        }
    }

    /// <summary>An effect under <paramref name="parent"/> at a local placement, given back when it has played.</summary>
    public GameObject? CreateParticle(ParticleType type, Transform parent, Vector3 localPosition, Vector3 localEulerAngles)
    {
        if (type == ParticleType.None)
        {
            return null;
        }
        var go = ObjectPool.Instance.GetGO(Folder, type.ToString(), parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = localEulerAngles;
        AddMissingComponent<RecycleParticle>(go).Play();
        return go;
    }

    /// <summary>An effect at a world position, given back when it has played.</summary>
    public GameObject? CreateParticle(ParticleType type, Vector3 position)
    {
        if (type == ParticleType.None)
        {
            return null;
        }
        var go = ObjectPool.Instance.GetGO(Folder, type.ToString(), ObjectPool.Instance.PoolTrans, false);
        go.transform.position = position;
        AddMissingComponent<RecycleParticle>(go).Play();
        return go;
    }

    /// <summary>A grass-cut effect at a world position; its <see cref="EffectProxy"/> colours it and gives it back.</summary>
    public GameObject? CreateParticleGrass(ParticleType type, Vector3 position)
    {
        if (type == ParticleType.None)
        {
            return null;
        }
        var go = ObjectPool.Instance.GetGO(Folder, type.ToString(), ObjectPool.Instance.PoolTrans, false);
        go.transform.position = position;
        go.SetActive(true);
        return go;
    }

    /// <summary>An effect on a screen canvas at an anchored position.</summary>
    public GameObject? CreateParticle(ParticleType type, Vector2 screenPosition, Transform parent)
    {
        if (type == ParticleType.None)
        {
            return null;
        }
        var go = ObjectPool.Instance.GetGO(Folder, type.ToString(), parent, false);
        var recycle = AddMissingComponent<RecycleParticle>(go);
        if (go.transform is RectTransform rect)
        {
            rect.anchoredPosition = screenPosition;
        }
        recycle.Play();
        return go;
    }
}
