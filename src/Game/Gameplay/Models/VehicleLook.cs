using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

/// <summary>A vehicle's visible body: its model, its arrow and its mystery look.</summary>
public sealed partial class VehicleLook
{
    private readonly Node _root;
    private readonly Node _body;
    private readonly MeshRenderer _renderer;
    private readonly int _kind;
    private readonly Rgba _colour;
    private int _arrow;
    private bool _arrowShown = true;
    private bool _hidden;
    private Tween? _wobble;

    private VehicleLook(int kind, Rgba colour)
    {
        _kind = kind;
        _colour = colour;
        _root = new Node("Vehicle");
        _body = _root.AddChild(new Node("Body"));
        _renderer = _body.AddComponent<MeshRenderer>();
        var (centre, z, _) = VehicleModels.MarkPlace(kind);
        Dial = _root.AddChild(new Node("Dial") { LocalPosition = new Vector3(0, 0.42f, 0.4f) });
        var anchor = _root.AddChild(new Node("Emoji") { LocalPosition = new Vector3(centre.X, centre.Y, z + 0.35f) });
        Emoji = _root.AddComponent<EmojiController>(e => e.Follow = anchor);
        _root.AddComponent<Holder>(h => h.Look = this);
        Refresh();
    }

    /// <summary>The model of vehicle kind 1 car, 2 truck, 3 bulldozer, 4 fire truck, in the season's colours; colour picks among them.</summary>
    public static VehicleLook Build(int kind, int season, int colour)
    {
        kind = kind is >= VehicleModels.Car and <= VehicleModels.FireTruck ? kind : VehicleModels.Car;
        return new VehicleLook(kind, VehicleModels.BodyColour(kind, season, colour));
    }

    public Node Root => _root;

    /// <summary>The emoji bubble this vehicle carries.</summary>
    public EmojiController Emoji { get; }

    /// <summary>The place on the fire truck's cab roof where its countdown shows.</summary>
    public Node Dial { get; }

    /// <summary>The shared mesh drawn now.</summary>
    public Mesh Mesh => _renderer.Mesh!;

    /// <summary>The arrow on the roof: 0 straight on, 1 a turn, 2 a U-turn; mirrored for a turn to the right.</summary>
    public void SetArrow(int shape, bool mirrored)
    {
        _arrow = VehicleModels.ArrowMark(shape, mirrored);
        Refresh();
    }

    public void ShowArrow(bool visible)
    {
        _arrowShown = visible;
        Refresh();
    }

    /// <summary>The dark mystery look with its question mark, until the vehicle is first tapped.</summary>
    public void SetMystery(bool hidden)
    {
        _hidden = hidden;
        Refresh();
    }

    /// <summary>The body rocks back and forth and settles, as after a bump.</summary>
    public void Wobble()
    {
        _wobble?.Kill();
        _wobble = Tweens.Float(_body, 0, 1, 0.5f, t =>
            _body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(t * MathF.Tau * 2.5f) * (1 - t) * 0.22f))
            .SetEase(Ease.Linear)
            .OnComplete(() => _body.LocalRotation = Quaternion.Identity);
    }

    /// <summary>Puffs of exhaust from the back, as the vehicle sets off.</summary>
    public void Puff()
    {
        var back = Vector3.Transform(new Vector3(0.12f, -VehicleModels.HalfLength(_kind), 0.1f), _root.WorldMatrix);
        FxGameplayManager.Instance?.SpawnFxExhaust(back, -_root.Up);
    }

    /// <summary>Finds the look from its root, for an effect that lands on the vehicle.</summary>
    internal sealed class Holder : Component
    {
        public VehicleLook Look { get; set; } = null!;
    }

    private void Refresh()
    {
        var mark = _hidden ? VehicleModels.QuestionMark : _arrowShown ? _arrow : VehicleModels.NoMark;
        _renderer.Mesh = VehicleModels.Get(_kind, _colour, mark);
    }
}
