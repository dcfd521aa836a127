/*
 * Builds seventy UI strips once and places each from the effect's age and the values drawn for it,
 * so no movement adds up between frames. Build adds the pieces as the root's children, and
 * OnCreate caches them by index. TimedFx calls Restart, which draws new starts and motions, and
 * then Pose each time the effect is enabled; after that Pose runs on every update.
 */
using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>Confetti over the whole screen on a win: bright strips that fall, sway and spin.</summary>
public sealed class ConfettiFx : TimedFx
{
    public const float Life = 3.2f;
    private const int Pieces = 70;

    private readonly Node[] _pieces = new Node[Pieces];
    private readonly UiRect[] _rects = new UiRect[Pieces];
    private readonly Vector2[] _start = new Vector2[Pieces];
    private readonly Vector3[] _motion = new Vector3[Pieces];
    private GameRandom _random = new(5);

    public static Node Build()
    {
        var root = new Node("FX Confetti");
        root.AddComponent<UiRect>().Stretch();
        for (var i = 0; i < Pieces; i++)
        {
            var piece = root.AddChild(new Node("Piece"));
            BoardEffects.Picture(piece, null, new Vector2(20, 34), BoardEffects.Bright[i % BoardEffects.Bright.Length]);
        }

        root.AddComponent<ConfettiFx>();
        return root;
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < Pieces; i++)
        {
            _pieces[i] = Node.Children[i];
            _rects[i] = _pieces[i].GetComponent<UiRect>()!;
            // Both anchors sit in one corner, so the anchored position is an offset from that
            // corner, as the start points assume.
            _rects[i].AnchorMin = _rects[i].AnchorMax = Vector2.Zero;
        }
    }

    protected override void Restart()
    {
        var height = Node.GetComponent<UiRect>()!.Height;
        var width = ScreenFit.ReferenceWidth;
        for (var i = 0; i < Pieces; i++)
        {
            // Starts lie 20 to 700 units above the top edge, so the strips come into view one
            // after another.
            _start[i] = new Vector2(_random.Range(0, width), height + _random.Range(20, 700));
            _motion[i] = new Vector3(_random.Range(650, 1000), _random.Range(0, MathF.Tau), _random.Range(4, 10));
        }
    }

    protected override void Pose()
    {
        for (var i = 0; i < Pieces; i++)
        {
            var (fall, phase, spin) = (_motion[i].X, _motion[i].Y, _motion[i].Z);
            var p = _start[i] + new Vector2(MathF.Sin((Age * 2.5f) + phase) * 60, -fall * Age);
            _rects[i].AnchoredPosition = p;
            _pieces[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (Age * spin) + phase);
            // The cosine runs through 0 to negative values, which narrows the strip and mirrors it
            // as if it turned over.
            _pieces[i].LocalScale = new Vector3(MathF.Cos((Age * spin * 0.7f) + phase), 1, 1);
        }
    }
}
