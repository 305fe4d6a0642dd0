using System.Collections.Concurrent;

namespace Mowfield.Engine.Storage;

/// <summary>
/// Commits save batches one after the other on a worker thread, so encoding and the disk's syncs never hold up a
/// frame. Batches land in the order they were submitted. The completions of their files are queued for the main
/// thread, which runs them with <see cref="RunCompletions"/> (every frame) or <see cref="Wait"/>. What of a batch did
/// not land (its files, or only its keys when the settings file was busy) is tried again with the next batch, under it.
/// </summary>
public static class SaveQueue
{
    private static readonly object Gate = new();
    private static readonly ConcurrentQueue<Action> Completions = new();
    private static Task _tail = Task.CompletedTask;

    // Worker only (a reset touches it after the writes are done): what the last batch left to write.
    private static SaveBatch? _carried;

    // A reset waits for what is being written, so a test never sees the saves of the one before.
    static SaveQueue() => Runtime.OnReset(static () =>
    {
        WaitForWrites();
        Completions.Clear();
        _carried = null;
        SimulatedKill.Clear();
    });

    /// <summary>True while a batch is being written.</summary>
    public static bool Busy
    {
        get
        {
            lock (Gate)
            {
                return !_tail.IsCompleted;
            }
        }
    }

    /// <summary>Queues the batch behind those already submitted.</summary>
    public static void Submit(SaveBatch batch)
    {
        lock (Gate)
        {
            _tail = _tail.ContinueWith(_ => Commit(batch), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until every submitted batch has landed, then runs their completions. Main thread.</summary>
    public static void Wait()
    {
        WaitForWrites();
        RunCompletions();
    }

    /// <summary>Runs the completions of the batches that have landed. Main thread.</summary>
    public static void RunCompletions()
    {
        while (Completions.TryDequeue(out var completion))
        {
            completion();
        }
    }

    private static void Commit(SaveBatch batch)
    {
        if (_carried != null)
        {
            batch.MergeUnder(_carried);
            _carried = null;
        }
        try
        {
            if (batch.Commit(Completions.Enqueue) != SaveOutcome.Landed)
            {
                _carried = batch;
            }
        }
        catch (SimulatedKillException)
        {
            // The process is "dead" for the disk: nothing is cleaned up and no completion runs.
        }
        catch (Exception failure)
        {
            // A fault here would stay in the chain and surface at the quit's wait; the save is lost, the game is not.
            Diagnostics.Debug.LogError($"A save could not be committed: {failure}");
        }
    }

    /// <summary>Waits until every submitted batch has been written, without running completions.</summary>
    internal static void WaitForWrites()
    {
        Task tail;
        lock (Gate)
        {
            tail = _tail;
        }
        tail.Wait();
    }
}
