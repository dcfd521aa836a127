using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Ui;

/// <summary>Something drawn on a canvas: a picture or a text.</summary>
public abstract class Graphic : Component
{
    private UiRect? _rect;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Presses stop at this picture.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The grey-out effect: 0 none, 1 fully grey and dimmed.</summary>
    public float Grey { get; set; }

    public UiRect Rect => _rect ??= Node.GetComponent<UiRect>() ?? Node.AddComponent<UiRect>();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The alpha it is drawn with: its own times that of every group above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A;
            for (var n = Node; n is not null; n = n.Parent)
            {
                var g = n.GetComponent<CanvasGroup>();
                if (g is not null)
                {
                    a *= g.Alpha;
                }
            }

            return a;
        }
    }

    /// <summary>Whether a press at this picture is taken by it (or passes through).</summary>
    public bool BlocksPresses
    {
        get
        {
            if (!RaycastTarget || !IsActiveAndEnabled)
            {
                return false;
            }

            for (var n = Node; n is not null; n = n.Parent)
            {
                var g = n.GetComponent<CanvasGroup>();
                if (g is { BlocksRaycasts: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether buttons under the picture's groups take presses.</summary>
    public bool Interactable => CanvasGroup.TakesPresses(Node);

    protected internal override void OnCreate()
    {
        Node.Layer = "UI";
        _ = Rect;
    }
}
