using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.UI;

/// <summary>
/// Pointer input for the UI. The host (or a test, or the autoplay bot) queues presses, moves and releases; at the
/// start of each frame they are delivered in order. A press goes to the topmost raycast target under the pointer
/// (or the nearest ancestor that handles it); every move while pressed drags; the release goes to the object that
/// got the press, and a click follows when the pointer is still over it. When the drag handler is another object
/// than the press handler (a button inside a scroll view), dragging starts past <see cref="dragThreshold"/> and
/// cancels the click.
/// </summary>
public sealed class EventSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly UiDrawList _hitList = new();
    private readonly List<Component> _handlers = [];
    private List<PointerInput> _queue = [];
    private List<PointerInput> _delivering = [];

    private enum InputKind
    {
        Down,
        Move,
        Up,
    }

    /// <summary>The event system of the current world.</summary>
    public static EventSystem current => World.Current.Events;

    /// <summary>Pixels a pointer must travel before it drags something other than what it pressed.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>Queues a press at a screen position (pixels, bottom-left origin).</summary>
    public void PointerDown(Vector2 position, int pointerId = 0) => _queue.Add(new PointerInput(InputKind.Down, position, pointerId));

    /// <summary>Queues a pointer movement.</summary>
    public void PointerMove(Vector2 position, int pointerId = 0) => _queue.Add(new PointerInput(InputKind.Move, position, pointerId));

    /// <summary>Queues a release.</summary>
    public void PointerUp(Vector2 position, int pointerId = 0) => _queue.Add(new PointerInput(InputKind.Up, position, pointerId));

    /// <summary>True when the pointer's last known position is over a raycast target.</summary>
    public bool IsPointerOverUI(int pointerId = 0) => _pointers.TryGetValue(pointerId, out var data) && Raycast(data.position) != null;

    /// <summary>The object of the topmost raycast target at a screen position, or null.</summary>
    public GameObject? Raycast(Vector2 position)
    {
        _hitList.Rebuild(this);
        var items = _hitList.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.raycastable && item.rect.Contains(position) && (!item.clipped || item.clip.Contains(position)))
            {
                return item.graphic.gameObject;
            }
        }
        return null;
    }

    internal void Process()
    {
        if (_queue.Count == 0)
        {
            return;
        }
        // Input queued by handlers waits for the next frame.
        (_queue, _delivering) = (_delivering, _queue);
        foreach (var input in _delivering)
        {
            var data = Pointer(input.PointerId);
            switch (input.Kind)
            {
                case InputKind.Down:
                    Press(data, input.Position);
                    break;
                case InputKind.Move:
                    Move(data, input.Position);
                    break;
                case InputKind.Up:
                    Move(data, input.Position);
                    Release(data);
                    break;
            }
        }
        _delivering.Clear();
    }

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Fills <paramref name="into"/> with the enabled root canvases, by sorting order (stable).</summary>
    internal void CollectRootCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.isRootCanvas)
            {
                continue;
            }
            var at = into.Count;
            while (at > 0 && into[at - 1].sortingOrder > canvas.sortingOrder)
            {
                at--;
            }
            into.Insert(at, canvas);
        }
    }

    private PointerEventData Pointer(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(pointerId);
            _pointers.Add(pointerId, data);
        }
        return data;
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        if (data.isPressed)
        {
            // A release we never heard of: finish the old press first.
            Release(data);
        }
        data.delta = Vector2.Zero;
        data.position = position;
        data.pressPosition = position;
        data.isPressed = true;
        data.dragging = false;
        data.EligibleForClick = true;
        var hit = Raycast(position);
        data.pointerCurrentRaycast = hit;
        data.pointerPress = HandlerOf<IPointerDownHandler>(hit) ?? HandlerOf<IPointerClickHandler>(hit);
        data.pointerDrag = HandlerOf<IDragHandler>(hit);
        Deliver<IPointerDownHandler>(data.pointerPress, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        var delta = position - data.position;
        data.delta = delta;
        data.position = position;
        if (!data.isPressed || delta == Vector2.Zero || data.pointerDrag == null)
        {
            return;
        }
        if (!data.dragging)
        {
            var ownDrag = data.pointerDrag == data.pointerPress;
            if (!ownDrag && Vector2.Distance(position, data.pressPosition) < dragThreshold)
            {
                return;
            }
            if (!ownDrag && data.pointerPress != null)
            {
                Deliver<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.pointerPress = null;
                data.EligibleForClick = false;
            }
            data.dragging = true;
            Deliver<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
        }
        Deliver<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data)
    {
        var hit = Raycast(data.position);
        data.pointerCurrentRaycast = hit;
        var press = data.pointerPress;
        Deliver<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        if (press != null && data.EligibleForClick && HandlerOf<IPointerClickHandler>(hit) == press)
        {
            Deliver<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.dragging)
        {
            Deliver<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.isPressed = false;
        data.dragging = false;
        data.EligibleForClick = false;
        data.pointerPress = null;
        data.pointerDrag = null;
    }

    // The nearest object from the hit upwards with an enabled component handling T.
    private static GameObject? HandlerOf<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].isActiveAndEnabled)
                {
                    return t.gameObject;
                }
            }
        }
        return null;
    }

    private void Deliver<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || !target.activeInHierarchy)
        {
            return;
        }
        var start = _handlers.Count;
        target.GetComponents(_handlers);
        // Handlers may open windows or add components; call the ones present now.
        var end = _handlers.Count;
        for (var i = start; i < end; i++)
        {
            if (_handlers[i] is T handler && _handlers[i].isActiveAndEnabled)
            {
                call(handler, data);
            }
        }
        _handlers.RemoveRange(start, end - start);
    }

    private readonly record struct PointerInput(InputKind Kind, Vector2 Position, int PointerId);
}
