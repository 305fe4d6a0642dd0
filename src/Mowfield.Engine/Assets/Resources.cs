namespace Mowfield.Engine.Assets;

/// <summary>
/// The game's assets by resource path ("ui/Win_MainWindow", "refdata/upgrade"): templates, materials, sprites and
/// text assets. Content registers them at start-up; a missing path loads as null. Cleared by <see cref="Runtime.Reset"/>.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);

    static Resources() => Runtime.OnReset(Clear);

    /// <summary>Number of registered assets.</summary>
    public static int Count => Assets.Count;

    /// <summary>Registers an asset; a path registered twice is a set-up mistake and throws.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!Assets.TryAdd(Normalise(path), asset))
        {
            throw new InvalidOperationException($"Resource path '{path}' is registered twice.");
        }
    }

    /// <summary>
    /// Registers an asset that <paramref name="build"/> makes the first time it is loaded, once: for pictures no
    /// first frame needs, so they cost the start-up nothing.
    /// </summary>
    public static void RegisterLazy(string path, Func<object> build) => Register(path, new Lazy<object>(build));

    /// <summary>Puts an asset in place of whatever is registered at the path (a test's own table, say).</summary>
    public static void Replace(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Assets[Normalise(path)] = asset;
    }

    /// <summary>The asset at a path when it is a <typeparamref name="T"/>; null when missing or of another kind.</summary>
    public static T? Load<T>(string path) where T : class =>
        Assets.TryGetValue(Normalise(path), out var asset) ? (asset is Lazy<object> lazy ? lazy.Value : asset) as T : null;

    /// <summary>True when something is registered at the path.</summary>
    public static bool Contains(string path) => Assets.ContainsKey(Normalise(path));

    /// <summary>
    /// Registers every ".txt" file below <paramref name="directory"/> as a <see cref="TextAsset"/> at
    /// <paramref name="prefix"/> + its relative path without extension: with prefix "" the file
    /// "content/refdata/upgrade.txt" under "content" becomes "refdata/upgrade". Returns the number registered.
    /// </summary>
    public static int RegisterFolder(string directory, string prefix = "")
    {
        if (!Directory.Exists(directory))
        {
            throw new DirectoryNotFoundException($"Content folder '{directory}' does not exist.");
        }
        var root = Path.GetFullPath(directory);
        var head = Normalise(prefix).TrimEnd('/');
        var files = Directory.GetFiles(root, "*.txt", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var relative = Path.ChangeExtension(Path.GetRelativePath(root, file), null);
            var path = head.Length == 0 ? relative : head + "/" + relative;
            Register(path, new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)));
        }
        return files.Length;
    }

    /// <summary>Forgets every asset.</summary>
    public static void Clear() => Assets.Clear();

    private static string Normalise(string path) => path.Replace('\\', '/');
}
