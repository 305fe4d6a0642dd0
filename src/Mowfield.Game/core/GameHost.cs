using Mowfield.Engine.Storage;
using Mowfield.Game.Content;

namespace Mowfield.Game.Core;

/// <summary>
/// Starts the game in the current world: completes an interrupted save, opens the settings store in the data folder
/// (a session whose settings cannot be opened writes no level files either), registers the content,
/// builds the screen root, sets up the advert layer and places <see cref="Launch"/>, whose start-up runs before the first frame.
/// </summary>
public static class GameHost
{
    public static Launch Start(GameOptions options)
    {
        Directory.CreateDirectory(options.DataDirectory);
        DataFolder.Override = options.DataDirectory;
        // An interrupted save is finished (or dropped) before anything reads the files it touched.
        SaveJournal.Recover(options.DataDirectory);
        var store = SqliteKeyValueStore.Open(Path.Combine(options.DataDirectory, SqliteKeyValueStore.FileName));
        PlayerPrefs.Use(store);
        LocalSave.persistentDataPath = options.DataDirectory;
        if (store is not SqliteKeyValueStore)
        {
            SaveDataMgr.Instance.TurnLevelFilesOff();
        }
        GameContent.Register();
        GameLayers.Apply(World.Current.Physics);
        ScreenContent.BuildRoot();
        SDKBundle.Init(options.Ads, options.DataDirectory);
        return new GameObject(nameof(Launch)).AddComponent<Launch>();
    }
}
