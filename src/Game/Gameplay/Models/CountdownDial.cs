using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>
/// The countdown dial of a timed board. The node rides on the fire truck; what the player sees is a
/// stopwatch on the board canvas standing over the truck's cab, so it reads the same at any heading.
/// It shows while the node is active and goes with it.
/// </summary>
public sealed class CountdownDial : Component
{
    /// <summary>The dial's width on the canvas, in canvas units.</summary>
    public const float Size = 112;

    private const float PopSeconds = 0.25f;

    private UiRect _faceRect = null!;
    private Node? _follow;
    private Tween? _pop;

    /// <summary>The stopwatch on the board canvas.</summary>
    public Node Face { get; private set; } = null!;

    /// <summary>The time left, a pie cut clockwise from the top.</summary>
    public Image Fill { get; private set; } = null!;

    /// <summary>The hand, turned to the end of the time left.</summary>
    public Node Hand { get; private set; } = null!;

    /// <summary>A hidden dial under <paramref name="parent"/>, with its stopwatch on the board canvas of the current scene.</summary>
    public static CountdownDial Build(Node parent, Rgba colour)
    {
        var face = new Node("Countdown Dial");
        face.SetParent(BoardEffects.Canvas());
        var faceRect = face.AddComponent<UiRect>(r => (r.AnchorMin, r.AnchorMax, r.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(Size)));
        face.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget) = ("dial_face", false));
        var fill = Layer(face, "Fill", "dial_fill");
        (fill.Type, fill.FillMethod, fill.Color) = (ImageType.Filled, FillMethod.Radial360, colour);
        var hand = Layer(face, "Hand", "dial_hand");
        face.SetActive(false);

        var node = new Node("Timer");
        node.SetActive(false);
        node.SetParent(parent);
        return node.AddComponent<CountdownDial>(d => (d.Face, d._faceRect, d.Fill, d.Hand) = (face, faceRect, fill, hand.Node));
    }

    protected override void OnEnable()
    {
        // The cab roof of a vehicle with its look; the vehicle itself otherwise.
        _follow = Node.Parent?.GetComponent<BaseCar>()?.Look?.Dial ?? Node.Parent ?? Node;
        if (Face.IsDestroyed)
        {
            return;
        }

        Place();
        Face.SetActive(true);
        _pop?.Kill();
        _pop = Tweens.Float(Face, 0, 1, PopSeconds, s => Face.LocalScale = new Vector3(s, s, 1)).SetEase(Ease.OutBack);
    }

    protected override void OnLateUpdate() => Place();

    protected override void OnDisable()
    {
        _pop?.Kill();
        if (!Face.IsDestroyed)
        {
            Face.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (!Face.IsDestroyed)
        {
            Face.Destroy();
        }
    }

    private void Place()
    {
        if (_follow is not null && BoardEffects.ToCanvas(_follow.WorldPosition) is { } at)
        {
            _faceRect.AnchoredPosition = at;
        }
    }

    private static Image Layer(Node face, string name, string sprite)
    {
        var node = face.AddChild(new Node(name));
        node.AddComponent<UiRect>(r => (r.AnchorMin, r.AnchorMax, r.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero));
        return node.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget) = (sprite, false));
    }
}
