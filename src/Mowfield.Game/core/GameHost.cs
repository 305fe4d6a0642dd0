using Mowfield.Engine.Storage;
using Mowfield.Game.Content;
using Mowfield.Game.Grass;

namespace Mowfield.Game.Core;

/// <summary>
/// Starts the game in the current world: completes an interrupted save and opens the settings store in the data
/// folder (a session whose settings cannot be opened writes no level files either) while it registers the content,
/// then builds the screen root, sets up the advert layer and places <see cref="Launch"/>, whose start-up runs before
/// the first frame.
/// </summary>
public static class GameHost
{
    /// <summary>Starts the game in <paramref name="world"/>, the current one, which new objects join.</summary>
    /// <exception cref="ArgumentException">The world is not the current one.</exception>
    public static Launch Start(World world, GameOptions options)
    {
        if (world != World.Current)
        {
            throw new ArgumentException("The game starts in the current world, which its objects join.", nameof(world));
        }
        DataFolder.Path = options.DataDirectory;
        Directory.CreateDirectory(DataFolder.Path);
        // The content reads nothing of the data folder, so the settings store opens (and its database library loads)
        // on a worker while the content is built.
        var opening = Task.Run(OpenStore);
        // Ready before the basket is restored, so its first read or write does not build the serialiser's tables.
        _ = Task.Run(SaveDataMgr.PrepareRecordFormat<GrassData>);
        GameContent.Register();
        var store = opening.GetAwaiter().GetResult();
        PlayerPrefs.Use(store);
        if (store is not SqliteKeyValueStore)
        {
            SaveDataMgr.Instance.TurnLevelFilesOff();
        }
        GameLayers.Apply(world.Physics);
        ScreenContent.BuildRoot();
        SDKBundle.Init(options.Ads);
        return new GameObject(nameof(Launch)).AddComponent<Launch>();
    }

    private static IKeyValueStore OpenStore()
    {
        // An interrupted save is finished (or dropped) before anything reads the files it touched.
        SaveJournal.Recover(DataFolder.Path);
        return SqliteKeyValueStore.Open(DataFolder.Combine(SqliteKeyValueStore.FileName));
    }
}
