using Mowfield.Engine.Storage;
using Mowfield.Game.Content;
using Mowfield.Game.Grass;

namespace Mowfield.Game.App;

/// <summary>
/// Starts the game in the current world: completes an interrupted save and opens the settings store in the data
/// folder (a session whose settings cannot be opened writes no level files either) while it registers the content and
/// builds the screen root, then sets up the advert layer and places <see cref="Launch"/>, whose start-up runs before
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
        // The content, the layers and the screen root read nothing of the data folder, so the settings store opens
        // meanwhile. The database library's first use is the longest task of the start: it loads on one thread while
        // another recovers the save and sets up the connection. Threads of their own, because a pool thread may start
        // late while the pool is busy compiling the game's code.
        _ = Task.Factory.StartNew(SqliteKeyValueStore.LoadLibrary, CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        var opening = Task.Factory.StartNew(OpenStore, CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        // Ready before the basket is restored, so its first read or write does not build the serialiser's tables.
        _ = Task.Run(SaveDataMgr.PrepareRecordFormat<GrassData>);
        GameContent.Register();
        GameLayers.Apply(world.Physics);
        ScreenContent.BuildRoot();
        var store = opening.GetAwaiter().GetResult();
        PlayerPrefs.Use(store);
        if (store is not SqliteKeyValueStore)
        {
            SaveDataMgr.Instance.TurnLevelFilesOff();
        }
        // The advert layer reads whether adverts were bought.
        SDKBundle.Init(options.Ads);
        return new GameObject(nameof(Launch)).AddComponent<Launch>();
    }

    private static IKeyValueStore OpenStore()
    {
        // An interrupted save is finished (or dropped) before anything reads the files it touched; its keys are
        // committed once the files are in place, or kept in memory for the first save when the file will not take them.
        var recovery = SaveJournal.Recover(DataFolder.Path, SaveFileNames.IsSaveFile);
        var store = SqliteKeyValueStore.Open(DataFolder.Combine(SqliteKeyValueStore.FileName));
        if (recovery.Keys is { } keys)
        {
            keys.ApplyTo(store);
            if (store is SqliteKeyValueStore && store.Commit(store.TakeChanges()) == KeyCommit.Committed)
            {
                SaveJournal.Remove(DataFolder.Path);
            }
            else
            {
                keys.ApplyTo(store);
            }
        }
        return store;
    }
}
