namespace Mowfield.Game.Core.Assets;

/// <summary>Turns short asset names into resource paths and loads them, logging a fixed error when missing.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    /// <summary>Hands the text asset "refdata/" + name to <paramref name="callback"/> before returning (null when missing).</summary>
    public void Load_RefData(string name, Action<TableText?> callback)
    {
        var path = basic_refdata + name;
        var file = Path.Combine(AppContext.BaseDirectory, "content", path + ".txt");
        if (!File.Exists(file))
        {
            Debug.LogError("Failed Load_RefData from " + path);
            callback(null);
            return;
        }
        callback(new TableText(name, File.ReadAllText(file)));
    }

    public Template? Load_UI(string name)
    {
        Debug.LogError("Failed UIPrb_Local from " + basic_ui + "Win_" + name);
        return null;
    }

    public Template? Load_UIPrefab(string name)
    {
        Debug.LogError("Failed Load_UIPrefab from " + basic_ui + "Prefab/" + name);
        return null;
    }

    public Template? Load_Prefab(string path)
    {
        Debug.LogError("Failed Load_UIPrefab from Prefab/" + path);
        return null;
    }

    public T? Load_Asset<T>(string folder, string name) where T : class
    {
        Debug.LogError("Failed Load_Asset from " + folder + "/" + name);
        return null;
    }
}
