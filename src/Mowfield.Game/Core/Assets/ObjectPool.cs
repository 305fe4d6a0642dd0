using Mowfield.Engine.Assets;

namespace Mowfield.Game.Core.Assets;

/// <summary>
/// Makes scene objects from templates and takes them back for reuse, first in first out per name,
/// so hay and effects are not rebuilt each time. Idle objects stay inactive; nothing is destroyed.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    private const string Clone = "(Clone)";

    /// <summary>Idle objects by object name.</summary>
    public readonly Dictionary<string, Queue<GameObject>> PoolDic = [];

    /// <summary>Templates loaded so far by template name; null when the template is missing.</summary>
    public readonly Dictionary<string, Template?> GODic = [];

    /// <summary>Cache of non-scene assets (sprites) by asset name + "(Clone)".</summary>
    public readonly Dictionary<string, List<object>> AllPoolDic = [];

    // Guards the idle lists: an object given back twice must not be handed out twice.
    private readonly HashSet<GameObject> _idle = [];

    private Transform? poolTrans;

    /// <summary>The pool root, created by <see cref="Init"/> (or on first need).</summary>
    public Transform PoolTrans => poolTrans ??= new GameObject("Pool").transform;

    public void Init() => poolTrans = new GameObject("Pool").transform;

    public GameObject Get(string prefabName, bool isResetPos) => GetGO(string.Empty, prefabName, PoolTrans, isResetPos);

    public GameObject Get(string prefabName, Transform parentTrans, bool isResetPos) => GetGO(string.Empty, prefabName, parentTrans, isResetPos);

    public GameObject Get(string path, string prefabName, bool isResetPos) => GetGO(path, prefabName, PoolTrans, isResetPos);

    public GameObject Get(string path, string prefabName, Transform parentTrans, bool isResetPos) => GetGO(path, prefabName, parentTrans, isResetPos);

    /// <summary>
    /// An active object of the template: the oldest idle one, moved under <paramref name="parentTrans"/> keeping its
    /// world placement, or a new copy. A missing template fails loudly, as the caller cannot go on without it.
    /// </summary>
    public GameObject GetGO(string path, string prefabName, Transform parentTrans, bool isResetPos)
    {
        var key = prefabName + Clone;
        GameObject go;
        if (PoolDic.TryGetValue(key, out var idle) && idle.Count > 0)
        {
            go = idle.Dequeue();
            _idle.Remove(go);
            go.transform.SetParent(parentTrans, worldPositionStays: true);
        }
        else
        {
            if (!GODic.TryGetValue(prefabName, out var template))
            {
                template = LocalAssetMgr.Instance.Load_Prefab(path.Length == 0 ? prefabName : path + "/" + prefabName);
                GODic[prefabName] = template;
            }
            if (template == null)
            {
                throw new InvalidOperationException($"No template \"{prefabName}\" in \"{path}\" to make an object from.");
            }
            go = template.Instantiate(parentTrans);
        }
        go.name = key;
        if (isResetPos)
        {
            go.transform.localPosition = Vector3.Zero;
            go.transform.localEulerAngles = Vector3.Zero;
        }
        go.SetActive(true);
        return go;
    }

    /// <summary>Gives an object back to the idle list of its name and deactivates it; a second give-back is ignored.</summary>
    public void Recycle(GameObject go, bool isResetParent)
    {
        if (!_idle.Add(go))
        {
            return;
        }
        if (!PoolDic.TryGetValue(go.name, out var idle))
        {
            idle = new Queue<GameObject>();
            PoolDic[go.name] = idle;
        }
        idle.Enqueue(go);
        if (isResetParent)
        {
            go.transform.SetParent(PoolTrans, worldPositionStays: true);
        }
        go.SetActive(false);
    }

    /// <summary>A non-scene asset: served from the cache when one waits there, otherwise loaded (and cached for the next request).</summary>
    public T? GetObj<T>(string path, string prefabName) where T : class
    {
        var key = prefabName + Clone;
        if (AllPoolDic.TryGetValue(key, out var list) && list.Count > 0)
        {
            var cached = list[0];
            list.RemoveAt(0);
            return cached as T;
        }
        var asset = LocalAssetMgr.Instance.Load_Asset<T>(path, prefabName);
        if (asset != null)
        {
            if (list == null)
            {
                list = [];
                AllPoolDic[key] = list;
            }
            list.Add(asset);
        }
        return asset;
    }

    public void Clear() => AllPoolDic.Clear();
}
