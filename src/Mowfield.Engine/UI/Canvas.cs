using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>
/// The root of a screen layout. A root canvas (one without a canvas above it) covers the screen: its rect is the
/// screen size divided by <see cref="scaleFactor"/>, and its transform maps its units to screen pixels, so the world
/// position of any element below it is its screen position. A canvas inside another canvas draws inline with it.
/// </summary>
public sealed class Canvas : Component
{
    private bool _registered;

    /// <summary>Draw order among root canvases: higher draws later, on top. Ties keep the order they were enabled in.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The layout size the UI is designed for, in reference pixels.</summary>
    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by width, 1 by height; values between blend the two (in log space).</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per reference pixel for the current <see cref="Screen"/> size.</summary>
    public float scaleFactor
    {
        get
        {
            var reference = referenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f)
            {
                return 1f;
            }
            var byWidth = MathF.Log2(Screen.width / reference.X);
            var byHeight = MathF.Log2(Screen.height / reference.Y);
            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match));
        }
    }

    /// <summary>The canvas's rect transform.</summary>
    public RectTransform rectTransform => RectTransform.Of(this);

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform.parent; p != null; p = p.parent)
            {
                if (p is RectTransform { DrivingCanvas: { isActiveAndEnabled: true } })
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <inheritdoc />
    protected internal override void Awake() => rectTransform.DrivingCanvas = this;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        World.Events.AddCanvas(this);
        _registered = true;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (_registered)
        {
            World.Events.RemoveCanvas(this);
            _registered = false;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (rectTransform.DrivingCanvas == this)
        {
            rectTransform.DrivingCanvas = null;
        }
    }

    /// <summary>Places a root canvas over the screen: centred, unrotated, scaled to pixels, sized to the screen.</summary>
    internal void CoverScreen()
    {
        var rt = rectTransform;
        var scale = scaleFactor;
        var centre = new Vector2(0.5f, 0.5f);
        rt.SetDrivenLayout(centre, centre, new Vector2(Screen.width / scale, Screen.height / scale));
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        var local = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), scale / NonZero(parentScale.Z));
        if (rt.localScale != local)
        {
            rt.localScale = local;
        }
        if (rt.rotation != Quaternion.Identity)
        {
            rt.rotation = Quaternion.Identity;
        }
        var screenCentre = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        if (Vector3.DistanceSquared(rt.position, screenCentre) > 1e-6f)
        {
            rt.position = screenCentre;
        }
        rt.AcceptCurrentPlacement();
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-12f ? 1f : value;
}
