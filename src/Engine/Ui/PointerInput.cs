using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Ui;

/// <summary>
/// The pointer as the game sees it. The window queues what it saw (every press and release, even
/// several between two frames); at the start of a frame they are handed, in order, to the interface
/// and kept for the frame so that gameplay can read the presses that reached no button.
/// </summary>
public sealed class PointerInput(Runtime runtime)
{
    /// <summary>Movement in canvas units after which a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly Queue<RawEvent> _queue = new();
    private readonly PointerEvent _event = new();
    private readonly List<Node> _hovered = [];
    private Node? _pressed;
    private Node? _dragging;
    private bool _dragStarted;

    public enum Kind
    {
        Down,
        Up,
        Move,
        Scroll,
    }

    public readonly record struct RawEvent(Kind Kind, Vector2 Pixel, float Scroll = 0);

    /// <summary>Presses of this frame that no interface picture took, in window pixels.</summary>
    public List<Vector2> FreePresses { get; } = [];

    /// <summary>Presses of this frame, on the interface or not.</summary>
    public int Presses { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The pointer in window pixels.</summary>
    public Vector2 Pixel { get; private set; }

    public Vector2 CanvasPosition => runtime.Fit.ToCanvas(Pixel);

    public void Enqueue(RawEvent e) => _queue.Enqueue(e);

    public void Down(float x, float y) => Enqueue(new RawEvent(Kind.Down, new Vector2(x, y)));

    public void Up(float x, float y) => Enqueue(new RawEvent(Kind.Up, new Vector2(x, y)));

    public void Move(float x, float y) => Enqueue(new RawEvent(Kind.Move, new Vector2(x, y)));

    public void Scroll(float x, float y, float amount) => Enqueue(new RawEvent(Kind.Scroll, new Vector2(x, y), amount));

    /// <summary>The front-most picture that takes a press at this canvas point, or none.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        foreach (var canvas in runtime.CanvasesFrontFirst())
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var found = HitIn(canvas.Node, canvasPoint);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The component that a press at this point would reach, walking up from the picture hit.</summary>
    public T? HandlerAt<T>(Vector2 canvasPoint)
        where T : class
    {
        var hit = Raycast(canvasPoint);
        return hit is null ? null : FindHandler<T>(hit.Node);
    }

    internal void Dispatch()
    {
        FreePresses.Clear();
        Presses = 0;
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            Pixel = e.Pixel;
            var at = runtime.Fit.ToCanvas(e.Pixel);
            if (e.Kind != Kind.Move)
            {
                _event.Position = at;
            }

            switch (e.Kind)
            {
                case Kind.Down:
                    OnDown(e.Pixel, at);
                    break;
                case Kind.Up:
                    OnUp(at);
                    break;
                case Kind.Move:
                    OnMove(at);
                    break;
                case Kind.Scroll:
                    _event.ScrollDelta = e.Scroll;
                    var hit = Raycast(at);
                    var scroll = hit is null ? null : FindHandlerNode<IScrollHandler>(hit.Node);
                    if (scroll is not null)
                    {
                        Each<IScrollHandler>(scroll, h => h.OnScroll(_event));
                    }

                    break;
            }
        }
    }

    private void OnDown(Vector2 pixel, Vector2 at)
    {
        IsDown = true;
        Presses++;
        _event.PressPosition = at;
        _event.Delta = Vector2.Zero;
        var hit = Raycast(at);
        if (hit is null)
        {
            FreePresses.Add(pixel);
            _pressed = null;
            _dragging = null;
            return;
        }

        SetHover(hit.Node);
        _pressed = FindHandlerNode<IPointerDownHandler>(hit.Node) ?? FindHandlerNode<IPointerClickHandler>(hit.Node);
        if (_pressed is not null)
        {
            Each<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_event));
        }

        _dragging = FindHandlerNode<IDragHandler>(hit.Node);
        _dragStarted = false;
    }

    private void OnMove(Vector2 at)
    {
        if (!IsDown)
        {
            return;
        }

        var previous = _event.Position;
        _event.Delta = at - previous;
        _event.Position = at;
        if (_dragging is not null)
        {
            if (!_dragStarted && Vector2.Distance(at, _event.PressPosition) >= DragThreshold)
            {
                // From here on the press moves the list: what it went down on is left, as on a
                // release, and enters nothing while it drags, so letting go clicks nothing.
                _dragStarted = true;
                SetHover(null);
                Each<IDragHandler>(_dragging, h => h.OnBeginDrag(_event));
            }

            if (_dragStarted)
            {
                Each<IDragHandler>(_dragging, h => h.OnDrag(_event));
                return;
            }
        }

        var hit = Raycast(at);
        SetHover(hit?.Node);
    }

    private void OnUp(Vector2 at)
    {
        IsDown = false;
        var hit = Raycast(at);
        var pressed = _pressed;
        _pressed = null;
        if (pressed is not null && !pressed.IsDestroyed)
        {
            Each<IPointerUpHandler>(pressed, h => h.OnPointerUp(_event));
            var over = hit is null ? null : FindHandlerNode<IPointerClickHandler>(hit.Node);
            if (over == pressed && !_dragStarted)
            {
                Each<IPointerClickHandler>(pressed, h => h.OnPointerClick(_event));
            }
        }

        if (_dragging is not null && _dragStarted && !_dragging.IsDestroyed)
        {
            Each<IDragHandler>(_dragging, h => h.OnEndDrag(_event));
        }

        _dragging = null;
        _dragStarted = false;

        // Touch semantics: leaving the screen is leaving every picture.
        SetHover(null);
    }

    private void SetHover(Node? node)
    {
        var chain = new List<Node>();
        for (var n = node; n is not null; n = n.Parent)
        {
            chain.Add(n);
        }

        foreach (var old in _hovered)
        {
            if (!chain.Contains(old) && !old.IsDestroyed)
            {
                Each<IPointerExitHandler>(old, h => h.OnPointerExit(_event));
            }
        }

        foreach (var n in chain)
        {
            if (!_hovered.Contains(n))
            {
                Each<IPointerEnterHandler>(n, h => h.OnPointerEnter(_event));
            }
        }

        _hovered.Clear();
        _hovered.AddRange(chain);
    }

    private void Each<T>(Node node, Action<T> call)
        where T : class
    {
        foreach (var c in node.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                runtime.Guard(c, () => call(handler));
            }
        }
    }

    private static T? FindHandler<T>(Node from)
        where T : class
    {
        var node = FindHandlerNode<T>(from);
        return node?.Components.OfType<T>().FirstOrDefault();
    }

    private static Node? FindHandlerNode<T>(Node from)
        where T : class
    {
        for (var n = from; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    private static Graphic? HitIn(Node node, Vector2 at)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        var mask = node.GetComponent<RectMask>();
        if (mask is { IsActiveAndEnabled: true } && node.GetComponent<UiRect>() is { } maskRect && !maskRect.Contains(at))
        {
            return null;
        }

        // Children draw over their parent, the last child over the others: test them first.
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            var found = HitIn(node.Children[i], at);
            if (found is not null)
            {
                return found;
            }
        }

        foreach (var c in node.Components)
        {
            if (c is Graphic g && g.BlocksPresses && g.Rect.Contains(at))
            {
                return g;
            }
        }

        return null;
    }
}
