using System.Globalization;
using System.Text;
using System.Text.Json;
using Mowfield.Engine.Storage;

namespace Mowfield.Game.Core.Save;

/// <summary>
/// Writes and reads the record files of the levels: one JSON object {"target": [...]} per kind and level. Runs the
/// game's saves: <see cref="SaveAll"/> sends SaveData and commits every file its handlers write, together with every
/// settings key changed since the last save, as one batch, so a kill leaves the whole old or the whole new save; the
/// game saves every <see cref="AutoSaveSeconds"/> of play, at the save points the game asks for with
/// <see cref="RequestSave"/>, and <see cref="KeySaveSeconds"/> after any key was set outside a save (a switch, a hint
/// flag). A file that cannot be read is set aside.
/// </summary>
public sealed class SaveDataMgr : Singleton<SaveDataMgr>
{

    /// <summary>Seconds of play between two automatic saves.</summary>
    public const float AutoSaveSeconds = 30f;

    /// <summary>
    /// Seconds a key set during play waits for its save; changes made meanwhile join it. Save points (a purchase, a
    /// star) do not wait: they ask for the save of the next frame.
    /// </summary>
    public const float KeySaveSeconds = 0.5f;

    /// <summary>Seconds that must pass before the player is told again that saving fails.</summary>
    public const float FailureTipSeconds = 60f;

    /// <summary>Largest record file read; a level's hay is far smaller.</summary>
    public const int MaxRecordFileBytes = 64 * 1024 * 1024;

    /// <summary>The kind reported to <see cref="WriteFailures"/> for record files.</summary>
    public const string RecordKind = "Hay records";

    /// <summary>Shown when a save could not be written.</summary>
    public const string FailureTip = "PROGRESS COULD NOT BE SAVED";

    /// <summary>Shown when the settings could not be opened and nothing is saved this session.</summary>
    public const string OffTip = "SAVING IS OFF THIS SESSION";

    private SaveBatch? _batch;
    private bool _saving;
    private float _sinceSave;
    private bool _requested;
    private int _failuresTold;
    private float _lastTipAt = float.NegativeInfinity;
    private bool _offTold;

    // Files of batches not landed yet, each with the number of its latest write: a read waits only for its own file.
    private readonly Dictionary<string, int> _pendingWrites = new(StringComparer.Ordinal);
    private int _writeNumber;

    // The settings changes counted when the last save took them (-1 until the first frame), and how long newer ones wait.
    private long _changesSeen = -1;
    private float _keysWaiting;

    /// <summary>False when the settings run in memory: level files are then not written either, so a fresh session cannot overwrite a good save.</summary>
    public bool LevelFilesOn { get; private set; } = true;

    public void Init() => _failuresTold = WriteFailures.Count;

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }

    /// <summary>Stops writing level files for this session and tells the player at the first frame.</summary>
    public void TurnLevelFilesOff()
    {
        LevelFilesOn = false;
        Debug.LogError("The settings could not be opened: this session writes no saves, so the saved game on disk stays as it is.");
    }

    /// <summary>The per-frame step: what landed of earlier saves, the autosave clock, asked-for saves, and the tip when saving fails.</summary>
    public void OnUpdate()
    {
        SaveQueue.RunCompletions();
        // Play time: a paused game does not autosave.
        _sinceSave += GameTime.deltaTime;
        // A key set during play (a switch, a hint flag) is saved a moment later, and only with a whole save; what
        // the start-up set waits for the first save.
        if (_changesSeen < 0)
        {
            _changesSeen = PlayerPrefs.Changes;
        }
        if (PlayerPrefs.Changes != _changesSeen)
        {
            _keysWaiting += GameTime.unscaledDeltaTime;
            _requested |= _keysWaiting >= KeySaveSeconds;
        }
        // One save in flight at a time: a slow disk delays the next one instead of piling batches up in memory.
        if ((_requested || _sinceSave >= AutoSaveSeconds) && !SaveQueue.Busy)
        {
            Save(wait: false);
        }
        TellPlayer();
    }

    /// <summary>Asks for a save at the next frame step; several asks in one frame make one save.</summary>
    public void RequestSave() => _requested = true;

    /// <summary>
    /// Saves the game and waits until it has landed (focus loss, quit): sends SaveData, to every handler even when
    /// one fails, and commits the files they wrote and every key changed since the last save as one batch.
    /// </summary>
    public void SaveAll() => Save(wait: true);

    /// <summary>
    /// Saves the game as <see cref="SaveAll"/> does, with <paramref name="alsoSend"/> sent into the same batch, and
    /// lets the batch land in the background so the frame goes on (autosave, travel).
    /// </summary>
    public void Save(bool wait, Action? alsoSend = null)
    {
        _requested = false;
        _sinceSave = 0f;
        if (_saving)
        {
            Send.SendMsgToEach(SendType.SaveData);
            alsoSend?.Invoke();
            return;
        }
        _saving = true;
        try
        {
            Send.SendMsgToEach(SendType.SaveData);
            alsoSend?.Invoke();
        }
        finally
        {
            _saving = false;
            if (_batch != null || PlayerPrefs.HasChanges)
            {
                var batch = _batch ?? new SaveBatch(LocalSave.PersistentDataPath, PlayerPrefs.Store);
                _batch = null;
                batch.Keys = PlayerPrefs.TakeChanges();
                SaveQueue.Submit(batch);
            }
            _changesSeen = PlayerPrefs.Changes;
            _keysWaiting = 0f;
        }
        if (wait)
        {
            SaveQueue.Wait();
        }
    }

    /// <summary>Full path of the record file of a kind and level: ".../Resources/GrassData/Data_Grass_3.txt".</summary>
    public static string GetFilePath(DataType dataType, int level)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "Data_{0}", dataType);
        return LocalSave.GetPath(string.Format(CultureInfo.InvariantCulture, "/Resources/GrassData/{0}_{1}.txt", name, level));
    }

    /// <summary>
    /// Writes and reads an empty record file of <typeparamref name="T"/> in memory, so the serialiser has built its
    /// tables for the type (about 60 ms the first time) before the start-up restores the basket. Safe on any thread.
    /// </summary>
    public static void PrepareRecordFormat<T>() => Json.Deserialize<Serialization<T>>(Json.Serialize(new Serialization<T>([])));

    /// <summary>
    /// Writes the list as the record file of a kind and level. The list is turned into text when its batch lands,
    /// so the caller hands over a list of its own; a list the writer refuses is reported, not thrown.
    /// </summary>
    public void SaveDataList<T>(DataType dataType, List<T> list, int level) =>
        WriteFile(GetFilePath(dataType, level), () => Encoding.UTF8.GetBytes(Json.Serialize(new Serialization<T>(list))), RecordKind);

    /// <summary>The records of a kind and level; null when none were saved or the file could not be read (then it is set aside).</summary>
    public List<T>? ReadData<T>(DataType dataType, int level)
    {
        var path = GetFilePath(dataType, level);
        // A save of this file still landing would otherwise be read as the one before it; saves of other files
        // (the level just left, at a travel) go on landing while the frame goes on.
        if (_pendingWrites.ContainsKey(path))
        {
            SaveQueue.Wait();
        }
        string problem;
        try
        {
            if (SaveFileReader.ReadAllBytes(path, MaxRecordFileBytes) is not { } bytes)
            {
                return null;
            }
            var records = Json.Deserialize<Serialization<T>>(DecodeText(bytes)).ToList();
            // Valid JSON without a list, or with empty entries, would only fail later in the caller.
            if (records != null && !records.Exists(static record => record is null))
            {
                return records;
            }
            problem = "\"target\" is not a list of records";
        }
        catch (Exception failure) when (failure is JsonException or DecoderFallbackException || WriteFailures.IsWriteFailure(failure))
        {
            problem = failure.Message;
        }
        // A broken file must not stop the game from starting: keep it for inspection and start this level fresh.
        var aside = SetAside.Move(path, out var moveProblem);
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Record file {0} could not be read: {1}; {2}", path, problem,
            aside != null ? "kept as " + aside : "it could not be moved aside (" + moveProblem + ")"));
        return null;
    }

    // Strict UTF-8; a byte-order mark that an editor put in front is no part of the text.
    private static string DecodeText(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        var start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return new UTF8Encoding(false, true).GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>
    /// Writes a file of the save: into the batch of the save under way, or on its own without any key (waiting until
    /// it has landed).
    /// <paramref name="content"/> makes the bytes when the batch lands, from data of its own; <paramref name="done"/>
    /// learns on the main thread whether the file landed. Nothing is written while level files are off.
    /// </summary>
    public void WriteFile(string path, Func<byte[]> content, string kind, Action<bool>? done = null)
    {
        if (!LevelFilesOn)
        {
            done?.Invoke(false);
            return;
        }
        if (_saving)
        {
            _batch ??= new SaveBatch(LocalSave.PersistentDataPath, PlayerPrefs.Store);
            _batch.Add(path, content, kind, Track(path, done));
            return;
        }
        // A file of its own, with no key: the game's saves never take this way, only tools and tests do.
        var single = new SaveBatch(LocalSave.PersistentDataPath);
        single.Add(path, content, kind, Track(path, done));
        SaveQueue.Submit(single);
        SaveQueue.Wait();
    }

    // A later write of the same path replaces the earlier one in its batch, so only the latest write clears the path.
    private Action<bool> Track(string path, Action<bool>? done)
    {
        var number = ++_writeNumber;
        _pendingWrites[path] = number;
        return landed =>
        {
            if (_pendingWrites.TryGetValue(path, out var latest) && latest == number)
            {
                _pendingWrites.Remove(path);
            }
            done?.Invoke(landed);
        };
    }

    private void TellPlayer()
    {
        if (!LevelFilesOn && !_offTold)
        {
            _offTold = true;
            ShowTip(OffTip);
            return;
        }
        var failures = WriteFailures.Count;
        if (failures == _failuresTold || GameTime.unscaledTime - _lastTipAt < FailureTipSeconds)
        {
            return;
        }
        _failuresTold = failures;
        ShowTip(FailureTip);
    }

    private void ShowTip(string text)
    {
        _lastTipAt = GameTime.unscaledTime;
        Send.SendMsg(SendType.SaveFailed, text);
    }
}
