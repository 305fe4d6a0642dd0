namespace Mowfield.Game.Core.Bus;

/// <summary>A bus from keys to ordered handler lists; delivery is synchronous, over a snapshot, in registration order.</summary>
public abstract class BaseSend<TKey, T> : Singleton<T>
    where TKey : notnull
    where T : class, new()
{
    /// <summary>Handlers per key; a list stays once created, even when empty.</summary>
    public readonly Dictionary<TKey, List<BroadcastCallBack>> BroadcastTable = [];

    private readonly Stack<BroadcastCallBack[]> _spareSnapshots = new();
    private readonly Stack<object[]> _sparePayloads = new();

    /// <summary>Appends a handler unless an equal one is registered for the key.</summary>
    public void BaseRegisterMsg(TKey key, BroadcastCallBack callback)
    {
        if (!BroadcastTable.TryGetValue(key, out var list))
        {
            list = [];
            BroadcastTable[key] = list;
        }
        if (!list.Contains(callback))
        {
            list.Add(callback);
        }
    }

    /// <summary>Removes the handler equal to the given one, if any.</summary>
    public void BaseUnregisterMsg(TKey key, BroadcastCallBack callback)
    {
        if (BroadcastTable.TryGetValue(key, out var list))
        {
            list.Remove(callback);
        }
    }

    /// <summary>Calls each handler registered when the send began, passing the same payload.</summary>
    public void BaseSendMsg(TKey key, object[] payload) => Deliver(key, payload, skipFailures: false);

    /// <summary>
    /// Like <see cref="BaseSendMsg"/>, but a handler that throws is logged and the later handlers still run: for
    /// saving and quitting, where one broken handler must not cost the others their save.
    /// </summary>
    public void BaseSendMsgToEach(TKey key, object[] payload) => Deliver(key, payload, skipFailures: true);

    /// <summary>
    /// Like <see cref="BaseSendMsg"/> with a one-value payload whose array the bus takes back when the delivery ends,
    /// so a send on every drag event allocates nothing. A nested send gets an array of its own.
    /// </summary>
    public void BaseSendReused(TKey key, object value)
    {
        var payload = _sparePayloads.Count > 0 ? _sparePayloads.Pop() : new object[1];
        payload[0] = value;
        try
        {
            BaseSendMsg(key, payload);
        }
        finally
        {
            payload[0] = null!;
            _sparePayloads.Push(payload);
        }
    }

    private void Deliver(TKey key, object[] payload, bool skipFailures)
    {
        if (!BroadcastTable.TryGetValue(key, out var list))
        {
            return;
        }
        var count = list.Count;
        var snapshot = RentSnapshot(count);
        list.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (!skipFailures)
                {
                    snapshot[i](payload);
                    continue;
                }
                try
                {
                    snapshot[i](payload);
                }
                catch (Exception failure)
                {
                    Debug.LogError($"A {key} handler failed and was skipped: {failure}");
                }
            }
        }
        finally
        {
            Array.Clear(snapshot);
            _spareSnapshots.Push(snapshot);
        }
    }

    // Snapshots are reused so frequent sends (a drag event per frame) allocate nothing.
    private BroadcastCallBack[] RentSnapshot(int count)
    {
        if (_spareSnapshots.Count > 0 && _spareSnapshots.Peek().Length >= count)
        {
            return _spareSnapshots.Pop();
        }
        return new BroadcastCallBack[Math.Max(count, 4)];
    }
}
