using Mowfield.Engine.Scene;
using Mowfield.Engine.Time;

namespace Mowfield.Engine.Rendering;

/// <summary>
/// A small animation controller: named states, triggers that switch between them, float parameters and a speed.
/// A trigger set with <see cref="SetTrigger"/> is consumed at the animator's next update and makes the state of the
/// same name (or the state given with <see cref="AddTransition"/>) current. States may have a length after which
/// <see cref="StateFinished"/> fires. What moves on screen comes from <see cref="ProceduralMotion"/> components
/// reading this animator.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<string> _pending = [];
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _transitions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (float Length, string? Next)> _states = new(StringComparer.Ordinal);
    private bool _finishRaised;

    /// <summary>Playback rate of the states and of the motions reading this animator.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Name of the current state; empty before the first trigger.</summary>
    public string currentState { get; private set; } = "";

    /// <summary>Seconds spent in the current state, scaled by <see cref="speed"/>.</summary>
    public float stateTime { get; private set; }

    /// <summary>The last trigger that was set, consumed or not.</summary>
    public string? lastTrigger { get; private set; }

    /// <summary>Raised with the state's name when a state with a length has run its length.</summary>
    public event Action<string>? StateFinished;

    /// <summary>Raised with the new state's name whenever the current state changes.</summary>
    public event Action<string>? StateChanged;

    /// <summary>Asks for a switch at the next update.</summary>
    public void SetTrigger(string name)
    {
        lastTrigger = name;
        if (!_pending.Contains(name))
        {
            _pending.Add(name);
        }
    }

    /// <summary>Withdraws a trigger that has not been consumed yet.</summary>
    public void ResetTrigger(string name) => _pending.Remove(name);

    /// <summary>True while a trigger waits to be consumed.</summary>
    public bool IsTriggerSet(string name) => _pending.Contains(name);

    /// <summary>Sets a float parameter, read back by <see cref="GetFloat"/> and by motions whose rate follows it.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A float parameter; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Makes a trigger lead to a state of another name.</summary>
    public void AddTransition(string trigger, string state) => _transitions[trigger] = state;

    /// <summary>Gives a state a length in seconds, after which <see cref="StateFinished"/> fires and <paramref name="next"/>, if any, follows.</summary>
    public void DefineState(string state, float length, string? next = null) => _states[state] = (length, next);

    /// <summary>Switches to a state at once, from its start.</summary>
    public void Play(string state)
    {
        currentState = state;
        stateTime = 0f;
        _finishRaised = false;
        StateChanged?.Invoke(state);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (_pending.Count > 0)
        {
            var trigger = _pending[^1];
            _pending.Clear();
            Play(_transitions.GetValueOrDefault(trigger, trigger));
        }
        stateTime += GameTime.deltaTime * speed;
        if (_finishRaised || !_states.TryGetValue(currentState, out var state) || state.Length <= 0f || stateTime < state.Length)
        {
            return;
        }
        _finishRaised = true;
        var finished = currentState;
        StateFinished?.Invoke(finished);
        if (state.Next != null && currentState == finished)
        {
            Play(state.Next);
        }
    }
}
