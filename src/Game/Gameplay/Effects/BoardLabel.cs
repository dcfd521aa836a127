using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>
/// A text that stands over a point of the board: a label on the board canvas that follows its node on
/// the screen, so it reads the same from any angle. It shows while its node is active and goes with it.
/// </summary>
public sealed class BoardLabel : Component
{
    private UiRect _rect = null!;

    /// <summary>The label on the board canvas.</summary>
    public Label Label { get; private set; } = null!;

    /// <summary>Canvas units the text stands off its point, up the screen.</summary>
    public float Rise { get; set; }

    /// <summary>A label of <paramref name="size"/> units, white with a dark edge, following <paramref name="anchor"/>.</summary>
    public static BoardLabel Build(Node anchor, float size, float width = 240)
    {
        var text = new Node("Board Text");
        text.SetParent(BoardEffects.Canvas());
        var rect = text.AddComponent<UiRect>(r => (r.AnchorMin, r.AnchorMax, r.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(width, size * 1.4f)));
        var label = text.AddComponent<Label>(l =>
        {
            l.FontSize = size;
            l.MinFontSize = Math.Min(size, 32);
            l.Color = Palette.White;
            l.OutlineColor = Palette.Ink;
            l.OutlineWidth = 6;
            l.Wrap = false;
            l.RaycastTarget = false;
        });
        text.SetActive(false);
        return anchor.AddComponent<BoardLabel>(b => (b._rect, b.Label) = (rect, label));
    }

    protected override void OnEnable()
    {
        if (!Label.Node.IsDestroyed)
        {
            Place();
            Label.Node.SetActive(true);
        }
    }

    protected override void OnLateUpdate() => Place();

    protected override void OnDisable()
    {
        if (!Label.Node.IsDestroyed)
        {
            Label.Node.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (!Label.Node.IsDestroyed)
        {
            Label.Node.Destroy();
        }
    }

    private void Place()
    {
        // Moved only when it has moved: a text that stays put is not laid out again.
        if (BoardEffects.ToCanvas(Node.WorldPosition) is { } at && Vector2.DistanceSquared(_rect.AnchoredPosition, at + new Vector2(0, Rise)) > 1e-4f)
        {
            _rect.AnchoredPosition = at + new Vector2(0, Rise);
        }
    }
}
