using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.Bus;

/// <summary>
/// Everything one manager, window or view listens to, declared once: bus messages, button presses, pointer
/// events and trigger contacts. <see cref="Register"/> adds every one and <see cref="Unregister"/> removes exactly those, so nothing is
/// heard twice after a reopening and a closing window's controls reach nothing. Every press is heard as a tap.
/// </summary>
public sealed class Subscriptions
{
    private static readonly Action Tap = static () => GameSound.Play(SoundKind.Tap);

    private readonly List<(SendType Type, BroadcastCallBack Callback)> _messages = [];
    private readonly List<(Button Button, Action OnClick)> _clicks = [];
    private readonly List<(EventTrigger Trigger, EventTriggerType Type, Action<PointerEventData> Listener)> _pointers = [];
    private readonly List<(TriggerProxy Proxy, Action<GameObject>? Enter, Action<GameObject>? Exit)> _contacts = [];

    /// <summary>Adds a message handler; the delegate is made once here, so registering allocates nothing.</summary>
    public Subscriptions On(SendType type, BroadcastCallBack callback)
    {
        _messages.Add((type, callback));
        return this;
    }

    /// <summary>Adds a button and its handler.</summary>
    public Subscriptions OnClick(Button button, Action onClick)
    {
        _clicks.Add((button, onClick));
        return this;
    }

    /// <summary>Adds a pointer event of a touch area and its listener.</summary>
    public Subscriptions OnPointer(EventTrigger trigger, EventTriggerType type, Action<PointerEventData> listener)
    {
        _pointers.Add((trigger, type, listener));
        return this;
    }

    /// <summary>Adds the contacts of a trigger: what enters it, what leaves it (either may be null).</summary>
    public Subscriptions OnTrigger(TriggerProxy proxy, Action<GameObject>? enter, Action<GameObject>? exit = null)
    {
        _contacts.Add((proxy, enter, exit));
        return this;
    }

    /// <summary>Adds every trigger listener, pointer listener, button listener and message handler, each in the order declared.</summary>
    public void Register()
    {
        foreach (var (proxy, enter, exit) in _contacts)
        {
            proxy.Listen(enter, exit);
        }
        foreach (var (trigger, type, listener) in _pointers)
        {
            Util.Util.AddListener(trigger, type, listener);
        }
        foreach (var (button, onClick) in _clicks)
        {
            button.onClick.AddListener(Tap);
            button.onClick.AddListener(onClick);
        }
        foreach (var (type, callback) in _messages)
        {
            Send.RegisterMsg(type, callback);
        }
    }

    /// <summary>Removes every listener and handler <see cref="Register"/> added.</summary>
    public void Unregister()
    {
        foreach (var (proxy, enter, exit) in _contacts)
        {
            proxy.StopListening(enter, exit);
        }
        foreach (var (trigger, type, listener) in _pointers)
        {
            Util.Util.RemoveListener(trigger, type, listener);
        }
        foreach (var (button, onClick) in _clicks)
        {
            button.onClick.RemoveListener(Tap);
            button.onClick.RemoveListener(onClick);
        }
        foreach (var (type, callback) in _messages)
        {
            Send.UnregisterMsg(type, callback);
        }
    }
}
