using Mowfield.Engine.Rendering;

namespace Mowfield.Engine.UI;

/// <summary>
/// One graphic to draw, in draw order. <c>rect</c> is its screen rect in pixels (bottom-left origin, y up);
/// <c>color</c> is its colour with the button tint and the canvas groups' alpha applied; <c>alpha</c> is the groups'
/// alpha alone (for rich-text runs); <c>clip</c> is the masks' screen rect when <c>clipped</c>; <c>visible</c> is false
/// for a mask that hides its own graphic; <c>raycastable</c> says whether pointer input may hit it.
/// </summary>
public readonly record struct UiDrawItem(Graphic graphic, Rect rect, Color color, float alpha, Rect clip, bool clipped, bool visible, bool raycastable);
