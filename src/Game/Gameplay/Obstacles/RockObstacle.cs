using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

/// <summary>
/// A rock on a lane. A vehicle that runs into it shakes it and is sent back; the bulldozer picks it up
/// and carries it off the board.
/// </summary>
public sealed class RockObstacle : BaseObstacle, ITriggerHandler
{
    public MeshRenderer[] _models = [];
    public int _random;
    public Collider? _collider;

    private static readonly Rgba Plain = Rgba.Hex("8C8C96");

    private Tween? _shake;

    /// <summary>The model shown now.</summary>
    public MeshRenderer? Model => _random >= 0 && _random < _models.Length ? _models[_random] : null;

    protected override void OnCreate() => SetModelObstacle();

    /// <summary>One of the models; the bulldozer's own level always shows the first, in the season's rock colour.</summary>
    public override void SetModelObstacle()
    {
        foreach (var model in _models)
        {
            model.Node.SetActive(false);
        }

        if (_models.Length == 0)
        {
            return;
        }

        var data = DataGameSave.data;
        _random = data?.CurrentLevel == GameConstant.LEVEL_TO_UNLOCK_BULLDOZER ? 0 : Runtime.Current.Random.Range(0, _models.Length);
        _models[_random].Node.SetActive(true);
        if (_random == 0)
        {
            _models[0].Tint = SeasonRockColour(data?.CurrentSeason ?? 0);
        }
    }

    /// <summary>A carried rock takes no part in contacts: its collider is off from the pick-up until it is put down.</summary>
    public void EnableCollider(bool isEnable)
    {
        if (_collider is not null)
        {
            _collider.Enabled = isEnable;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<CarController>() is not { } car)
        {
            return;
        }

        if (car is CarRockController { IsHoldRock: false } bulldozer)
        {
            bulldozer.TakeRock(this);
            return;
        }

        if (car.IsMoving && GameplayManager.Instance?.GroupPath is { } group)
        {
            FxGameplayManager.Instance?.SpawnFxCarCollision(Node.WorldPosition, car.Node.WorldPosition - Node.WorldPosition, group);
        }

        Shake();
        if (Sounds.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.Sfx_Rock_Smash);
        }

        car.Reverse();
    }

    public void OnTriggerExit(Collider other)
    {
    }

    // A short fading tremble of the model, not of the rock's own place.
    private void Shake()
    {
        if (Model is not { } model)
        {
            return;
        }

        var node = model.Node;
        _shake?.Kill(complete: true);
        var random = Runtime.Current.Random;
        var seed = random.Range(0, 1000);
        _shake = Tweens.Float(node, 0, 1, 0.2f, t =>
        {
            var fade = 1 - t;
            var a = (seed + (t * 30)) * MathF.PI;
            node.LocalPosition = new Vector3(MathF.Sin(a * 1.7f) * 0.1f * fade, MathF.Cos(a * 2.3f) * 0.1f * fade, 0);
        }).SetEase(Ease.Linear).OnComplete(() => node.LocalPosition = Vector3.Zero);
    }

    private static Rgba SeasonRockColour(int season)
    {
        var list = DataTest.Instance?.listGameBackground;
        var hex = list is not null && season >= 0 && season < list.Count ? list[season].rockColor : null;
        try
        {
            return string.IsNullOrEmpty(hex) ? Plain : Rgba.Hex(hex);
        }
        catch (FormatException)
        {
            return Plain;
        }
    }
}
