using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Ui;

/// <summary>The root of an interface layer, drawn over the 3D view. Higher sort orders draw later and take presses first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>The canvas's own rectangle, sized to the window's fitted canvas.</summary>
    public UiRect Rect { get; private set; } = null!;

    protected internal override void OnCreate()
    {
        Rect = Node.GetComponent<UiRect>() ?? Node.AddComponent<UiRect>();
        Rect.Pivot = Vector2.Zero;
        Rect.AnchorMin = Rect.AnchorMax = Vector2.Zero;
        Node.Layer = "UI";
        Fit(Runtime.Current.Fit);
        Runtime.Current.Canvases.Add(this);
    }

    protected internal override void OnDestroy() => Runtime.Current.Canvases.Remove(this);

    internal void Fit(ScreenFit fit)
    {
        Rect.AnchoredPosition = Vector2.Zero;
        Rect.SizeDelta = new Vector2(fit.CanvasWidth, fit.CanvasHeight);
    }
}

/// <summary>Fades and blocks a whole branch of the interface.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Buttons under the group take presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Pictures under the group stop presses from reaching what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether buttons on <paramref name="node"/> take presses: no group on it or above it says otherwise.</summary>
    public static bool TakesPresses(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>Clips the pictures under it to its rectangle.</summary>
public sealed class RectMask : Component;
