using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Ui;

/// <summary>
/// An anchored rectangle on a canvas. Anchors and pivot are fractions of the parent rectangle
/// (0,0 bottom left); y grows upwards. The node's local scale and its rotation about z apply around the pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta { get; set; }

    public float AnchoredX
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = AnchoredPosition with { X = value };
    }

    public float AnchoredY
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = AnchoredPosition with { Y = value };
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentSize();
            return ((AnchorMax - AnchorMin) * parent) + SizeDelta;
        }
    }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = SizeDelta with { X = value - ((AnchorMax.X - AnchorMin.X) * ParentSize().X) };
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = SizeDelta with { Y = value - ((AnchorMax.Y - AnchorMin.Y) * ParentSize().Y) };
    }

    /// <summary>The rectangle relative to its pivot: (x, y) of the bottom-left corner and the size.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, size);
        }
    }

    /// <summary>Makes the rectangle fill its parent.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>From this rectangle's pivot space to canvas units.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var node = Node;
            var scale = node.LocalScale;
            var angle = RotationZ(node.LocalRotation);
            var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(PivotInParent());
            var parentRect = node.Parent?.GetComponent<UiRect>();
            return parentRect is null ? local : local * parentRect.CanvasMatrix;
        }
    }

    /// <summary>The pivot in canvas units. Setting it moves the rectangle so that its pivot lands there.</summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, CanvasMatrix);
        set
        {
            var parentRect = Node.Parent?.GetComponent<UiRect>();
            var inParent = value;
            if (parentRect is not null)
            {
                Matrix3x2.Invert(parentRect.CanvasMatrix, out var inverse);
                inParent = Vector2.Transform(value, inverse);
            }

            AnchoredPosition += inParent - PivotInParent();
        }
    }

    /// <summary>The axis-aligned bounds of the rectangle in canvas units.</summary>
    public (Vector2 Min, Vector2 Max) CanvasBounds
    {
        get
        {
            var m = CanvasMatrix;
            var (min, size) = LocalRect;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(min + size, m);
            var c = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), m);
            var d = Vector2.Transform(new Vector2(min.X + size.X, min.Y), m);
            return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(canvasPoint, inverse);
        var (min, size) = LocalRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    private Vector2 ParentSize()
    {
        var parent = Node.Parent?.GetComponent<UiRect>();
        return parent?.Size ?? Vector2.Zero;
    }

    private Vector2 PivotInParent()
    {
        var parent = Node.Parent?.GetComponent<UiRect>();
        if (parent is null)
        {
            return AnchoredPosition;
        }

        var (pMin, pSize) = parent.LocalRect;
        var anchorMin = pMin + (AnchorMin * pSize);
        var anchorMax = pMin + (AnchorMax * pSize);
        return anchorMin + ((anchorMax - anchorMin) * Pivot) + AnchoredPosition;
    }

    private static float RotationZ(Quaternion q) =>
        MathF.Atan2(2 * ((q.W * q.Z) + (q.X * q.Y)), 1 - (2 * ((q.Y * q.Y) + (q.Z * q.Z))));
}
