using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>
/// A clickable control. A click is a press and a release over the button while it is interactable; its graphic is
/// tinted darker while pressed and faded while not interactable.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private Graphic? _targetGraphic;

    /// <summary>False ignores presses and clicks (the button still blocks input below it).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Listeners called on each click.</summary>
    public UiEvent onClick { get; } = new();

    /// <summary>True while a pointer holds the button down.</summary>
    public bool isPressed { get; private set; }

    /// <summary>The graphic tinted by the button's state; the graphic on the same object by default.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic?.TintedBy == this)
            {
                _targetGraphic.TintedBy = null;
            }
            _targetGraphic = value;
            if (value != null)
            {
                value.TintedBy = this;
            }
        }
    }

    /// <summary>The colour the target graphic is multiplied with for the button's current state.</summary>
    public Color tint => !IsInteractable() ? DisabledTint : isPressed ? PressedTint : Color.white;

    /// <summary>True when the button and every canvas group above it are interactable.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }
        for (var t = transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => isPressed = IsInteractable();

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    /// <inheritdoc />
    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected internal override void OnDisable() => isPressed = false;
}
