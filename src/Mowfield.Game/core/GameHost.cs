using Mowfield.Engine.Storage;
using Mowfield.Game.Content;

namespace Mowfield.Game.Core;

/// <summary>
/// Starts the game in the current world: opens the settings store in the data folder, registers the content,
/// builds the screen root, sets up the advert layer and places <see cref="Launch"/>, whose start-up runs before the first frame.
/// </summary>
public static class GameHost
{
    public static Launch Start(GameOptions options)
    {
        Directory.CreateDirectory(options.DataDirectory);
        DataFolder.Override = options.DataDirectory;
        PlayerPrefs.Use(SqliteKeyValueStore.Open(Path.Combine(options.DataDirectory, SqliteKeyValueStore.FileName)));
        LocalSave.persistentDataPath = options.DataDirectory;
        GameContent.Register();
        GameLayers.Apply(World.Current.Physics);
        ScreenContent.BuildRoot();
        SDKBundle.Init(options.Ads, options.DataDirectory);
        return new GameObject(nameof(Launch)).AddComponent<Launch>();
    }
}
