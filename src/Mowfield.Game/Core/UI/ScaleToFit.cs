using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>
/// Shrinks its object evenly, never beyond its own size, so its rect fits inside its parent's rect less a margin:
/// a tall panel laid out for portrait still fits a landscape window.
/// </summary>
public sealed class ScaleToFit : Component
{
    /// <summary>Room kept free around the object, in its parent's units (x each side, y top and bottom).</summary>
    public Vector2 Margin { get; init; }

    protected override void LateUpdate()
    {
        if (transform is not RectTransform rect || rect.parent is not RectTransform parent)
        {
            return;
        }
        var room = parent.rect.size - (2f * Margin);
        var size = rect.rect.size;
        var scale = Math.Min(1f, Math.Min(room.X / Math.Max(size.X, 1f), room.Y / Math.Max(size.Y, 1f)));
        var local = new Vector3(Math.Max(scale, 0.01f), Math.Max(scale, 0.01f), 1f);
        if (rect.localScale != local)
        {
            rect.localScale = local;
        }
    }
}
