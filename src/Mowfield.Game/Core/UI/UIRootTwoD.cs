namespace Mowfield.Game.Core.UI;

/// <summary>The screen root: one canvas per window layer, drawn in the order Normal, Modal, Tips, System.</summary>
public sealed class UIRootTwoD : Component
{
    public Transform NormalCanvas { get; init; } = null!;
    public Transform ModalCanvas { get; init; } = null!;
    public Transform TipCanvas { get; init; } = null!;
    public Transform SystemCanvas { get; init; } = null!;

    public static UIRootTwoD? Instance { get; private set; }

    static UIRootTwoD() => Engine.Runtime.OnReset(static () => Instance = null);

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed)
        {
            Instance = this;
            GameObject.DontDestroyOnLoad(gameObject);
            return;
        }
        GameObject.Destroy(gameObject);
        Debug.LogWarning("Second UI root destroyed: the first one stays");
    }

    /// <summary>Moves a window under the canvas of its layer, keeping its local placement.</summary>
    public void SortWindow(Transform winTransform, WindowType winType)
    {
        var canvas = winType switch
        {
            WindowType.Normal => NormalCanvas,
            WindowType.Modal => ModalCanvas,
            WindowType.Tips => TipCanvas,
            WindowType.System => SystemCanvas,
            _ => null,
        };
        if (canvas != null)
        {
            winTransform.SetParent(canvas, worldPositionStays: false);
        }
    }
}
