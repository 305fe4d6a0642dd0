using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Scene;

/// <summary>A component that writes every callback it receives, as "label.Callback", into a shared log.</summary>
internal sealed class Probe(List<string> log, string label) : Component
{
    /// <summary>Runs inside each Update, after it was logged.</summary>
    public Action? DuringUpdate { get; set; }

    /// <summary>A value a builder sets after adding the component; Awake records what it sees.</summary>
    public int Setting { get; set; }

    public int SettingSeenInAwake { get; private set; } = -1;

    protected internal override void Awake()
    {
        SettingSeenInAwake = Setting;
        Write();
    }

    protected internal override void OnEnable() => Write();

    protected internal override void Start() => Write();

    protected internal override void Update()
    {
        Write();
        DuringUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Write();

    protected internal override void OnDisable() => Write();

    protected internal override void OnDestroy() => Write();

    private void Write([System.Runtime.CompilerServices.CallerMemberName] string callback = "") => log.Add($"{label}.{callback}");
}
