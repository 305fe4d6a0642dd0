using System.Collections;

namespace Mowfield.Game.Tests.Harness;

/// <summary>
/// Records the messages of chosen ids as they are sent: the list holds their payloads in order, each copied (the bus
/// may reuse its array). Disposing it stops the recording.
/// </summary>
public sealed class MessageRecorder : IReadOnlyList<object[]>, IDisposable
{
    private readonly List<(SendType Type, BroadcastCallBack Callback)> _handlers = [];
    private readonly List<(SendType Type, object[] Payload)> _sent = [];

    public MessageRecorder(params SendType[] types)
    {
        foreach (var type in types)
        {
            BroadcastCallBack callback = payload => _sent.Add((type, [.. payload]));
            Send.RegisterMsg(type, callback);
            _handlers.Add((type, callback));
        }
    }

    /// <summary>The ids sent, in order.</summary>
    public List<SendType> Sent => [.. _sent.Select(s => s.Type)];

    public int Count => _sent.Count;

    public object[] this[int index] => _sent[index].Payload;

    /// <summary>The payloads of one id, in order.</summary>
    public List<object[]> Of(SendType type) => [.. _sent.Where(s => s.Type == type).Select(s => s.Payload)];

    public IEnumerator<object[]> GetEnumerator() => _sent.Select(s => s.Payload).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        foreach (var (type, callback) in _handlers)
        {
            Send.UnregisterMsg(type, callback);
        }
    }
}
