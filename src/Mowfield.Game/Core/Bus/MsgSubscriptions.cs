namespace Mowfield.Game.Core.Bus;

/// <summary>
/// The handlers one manager, window or proxy listens with, declared once. <see cref="Register"/> adds every one and
/// <see cref="Unregister"/> removes exactly those, so an InitMsg and its ClearMsg always pair up.
/// </summary>
public sealed class MsgSubscriptions
{
    private readonly List<(SendType Type, BroadcastCallBack Callback)> _entries = [];

    /// <summary>Adds a handler to the list; the delegate is made once here, so registering allocates nothing.</summary>
    public MsgSubscriptions On(SendType type, BroadcastCallBack callback)
    {
        _entries.Add((type, callback));
        return this;
    }

    /// <summary>Registers every handler of the list, in the order declared.</summary>
    public void Register()
    {
        foreach (var (type, callback) in _entries)
        {
            Send.RegisterMsg(type, callback);
        }
    }

    /// <summary>Removes every handler of the list.</summary>
    public void Unregister()
    {
        foreach (var (type, callback) in _entries)
        {
            Send.UnregisterMsg(type, callback);
        }
    }
}
