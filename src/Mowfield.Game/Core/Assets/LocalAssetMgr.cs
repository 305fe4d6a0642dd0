using Mowfield.Engine.Assets;
using Mowfield.Engine.Storage;

namespace Mowfield.Game.Core.Assets;

/// <summary>Turns short asset names into resource paths and loads them, logging a fixed error when missing.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string BasicUI = "ui/";
    public const string BasicRefData = "refdata/";
    /// <summary>Hands the text asset "refdata/" + name to <paramref name="callback"/> before returning (null when missing).</summary>
    public void Load_RefData(string name, Action<TextAsset?> callback)
    {
        var path = BasicRefData + name;
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogError("Failed Load_RefData from " + path);
        }
        callback(asset);
    }

    /// <summary>The window template "ui/Win_" + name.</summary>
    public Template? Load_UI(string name) => Load<Template>(BasicUI + "Win_" + name, "Failed UIPrb_Local from ");

    /// <summary>A shared UI template of "ui/Prefab/" (the window mask and close area).</summary>
    public Template? Load_UIPrefab(string name) => Load<Template>(BasicUI + "Prefab/" + name, "Failed Load_UIPrefab from ");

    /// <summary>An object template of "Prefab/".</summary>
    public Template? Load_Prefab(string path) => Load<Template>("Prefab/" + path, "Failed Load_UIPrefab from ");

    /// <summary>An asset (material, sprite) at folder + "/" + name.</summary>
    public T? Load_Asset<T>(string folder, string name) where T : class => Load<T>(folder + "/" + name, "Failed Load_Asset from ");

    /// <summary>
    /// Reads the image file path + "//" + name and hands it, in the file's own size, to <paramref name="callback"/>
    /// before returning. A missing or unreadable file is logged and the callback is not called, so the caller keeps
    /// the state it started from.
    /// </summary>
    public void LoadPng(string path, string name, int width, int height, Action<Image> callback)
    {
        var file = path + "//" + name;
        Image? image = null;
        try
        {
            if (SaveFileReader.ReadAllBytes(file, MaxPngBytes) is { } bytes)
            {
                image = PngCodec.Decode(bytes);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Failed LoadPng from {file}: {failure.Message}");
        }
        if (image == null)
        {
            Debug.LogError($"Failed LoadPng from {file} ({width}x{height} expected)");
            return;
        }
        callback(image);
    }

    // A mask PNG of the largest field is a few kilobytes; a file far past this is not one (or a device).
    private const int MaxPngBytes = 16 * 1024 * 1024;

    private static T? Load<T>(string path, string error) where T : class
    {
        var asset = Resources.Load<T>(path);
        if (asset == null)
        {
            Debug.LogError(error + path);
        }
        return asset;
    }
}
