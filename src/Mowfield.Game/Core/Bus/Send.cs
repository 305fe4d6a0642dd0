namespace Mowfield.Game.Core.Bus;

/// <summary>The game's one message bus.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    /// <summary>Registers a handler for a message id (at most once).</summary>
    public static void RegisterMsg(SendType type, BroadcastCallBack callback) => Instance.BaseRegisterMsg(type, callback);

    /// <summary>Removes a handler for a message id.</summary>
    public static void UnregisterMsg(SendType type, BroadcastCallBack callback) => Instance.BaseUnregisterMsg(type, callback);

    /// <summary>Delivers a message with its positional payload to every handler, at once.</summary>
    public static void SendMsg(SendType type, params object[] payload) => Instance.BaseSendMsg(type, payload);

    /// <summary>Delivers a message to every handler even when one throws (logged): saving and quitting.</summary>
    public static void SendMsgToEach(SendType type, params object[] payload) => Instance.BaseSendMsgToEach(type, payload);

    /// <summary>
    /// Delivers a one-value message in a payload array the bus reuses, for sends frequent enough that an array each
    /// would show (the touch path). Handlers read the payload during their call and keep no reference to it.
    /// </summary>
    public static void SendReused(SendType type, object value) => Instance.BaseSendReused(type, value);
}
