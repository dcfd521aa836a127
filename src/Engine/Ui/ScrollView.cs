using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Ui;

/// <summary>
/// A viewport whose content is dragged, flung and wheeled. The content is a child rectangle anchored
/// at the viewport's top left; its anchored position is the scroll offset (y grows as the list
/// scrolls down). Past an end it is pulled back elastically.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IPointerDownHandler
{
    public UiRect Content { get; set; } = null!;

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Seconds an overscroll takes to settle back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public Vector2 Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    public event Action<Vector2>? Scrolled;

    private UiRect Viewport => Node.GetComponent<UiRect>()!;

    /// <summary>How far the content can move: its size beyond the viewport's, never below zero.</summary>
    public Vector2 Range
    {
        get
        {
            var over = Content.Size - Viewport.Size;
            return new Vector2(Horizontal ? Math.Max(0, over.X) : 0, Vertical ? Math.Max(0, over.Y) : 0);
        }
    }

    /// <summary>The offset of the content: (0, 0) at the top left, <see cref="Range"/> at the far end.</summary>
    public Vector2 Offset
    {
        get => new(-Content.AnchoredPosition.X, Content.AnchoredPosition.Y);
        set
        {
            Content.AnchoredPosition = new Vector2(-value.X, value.Y);
            Scrolled?.Invoke(value);
        }
    }

    /// <summary>The vertical offset as a share of the range: 0 at the top, 1 at the bottom.</summary>
    public float VerticalPosition
    {
        get => Range.Y <= 0 ? 0 : Offset.Y / Range.Y;
        set => Offset = Offset with { Y = Math.Clamp(value, 0, 1) * Range.Y };
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerDown(PointerEvent e) => StopMovement();

    public void OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        var move = Mask(new Vector2(-e.Delta.X, e.Delta.Y));
        var next = Offset + Rubber(move);
        Offset = next;
        var dt = Math.Max(GameTime.UnscaledDelta, 1 / 240f);
        Velocity = Vector2.Lerp(Velocity, move / dt, 0.5f);
    }

    public void OnEndDrag(PointerEvent e) => IsDragging = false;

    public void OnScroll(PointerEvent e)
    {
        StopMovement();
        var step = Mask(new Vector2(0, -e.ScrollDelta * WheelStep));
        if (!Vertical && Horizontal)
        {
            step = new Vector2(-e.ScrollDelta * WheelStep, 0);
        }

        Offset = Vector2.Clamp(Offset + step, Vector2.Zero, Range);
    }

    protected internal override void OnLateUpdate()
    {
        if (IsDragging || Content is null)
        {
            return;
        }

        var dt = GameTime.UnscaledDelta;
        var offset = Offset;
        var clamped = Vector2.Clamp(offset, Vector2.Zero, Range);
        if (offset != clamped)
        {
            // Pull back past an end; coasting stops there.
            Velocity = Vector2.Zero;
            var t = Elasticity <= 0 ? 1 : 1 - MathF.Exp(-dt / Elasticity);
            var next = Vector2.Lerp(offset, clamped, t);
            Offset = Vector2.Distance(next, clamped) < 0.5f ? clamped : next;
            return;
        }

        if (!Inertia || Velocity == Vector2.Zero)
        {
            return;
        }

        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (Velocity.Length() < 10f)
        {
            Velocity = Vector2.Zero;
            return;
        }

        Offset = Vector2.Clamp(offset + (Velocity * dt), -Range * 0.1f, Range * 1.1f + new Vector2(40));
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>Past an end a drag moves the content less and less.</summary>
    private Vector2 Rubber(Vector2 move)
    {
        var offset = Offset;
        var range = Range;
        var size = Viewport.Size;
        float Axis(float o, float r, float m, float s)
        {
            var past = o < 0 ? -o : o > r ? o - r : 0;
            return past > 0 && Math.Sign(m) == Math.Sign(o < 0 ? -1 : 1) ? m * (1 - Math.Min(0.9f, past / Math.Max(1, s))) : m;
        }

        return new Vector2(Axis(offset.X, range.X, move.X, size.X), Axis(offset.Y, range.Y, move.Y, size.Y));
    }
}
