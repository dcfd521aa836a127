using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

/// <summary>The board's one-off effects: collision bursts and the coin of a vehicle that leaves.</summary>
public sealed partial class FxGameplayManager : Singleton<FxGameplayManager>
{
    private const float EffectLife = 1;

    /// <summary>The collision burst.</summary>
    public string _fxCarCollision = BoardEffects.CarCollision;

    /// <summary>The coin that pops where a vehicle leaves the board.</summary>
    public string _fxCoin = BoardEffects.Coin;

    /// <summary>The puffs of a vehicle setting off.</summary>
    public string _fxExhaust = BoardEffects.Exhaust;

    public string _fxConfetti = BoardEffects.Confetti;

    /// <summary>A burst at <paramref name="position"/>, facing away from <paramref name="direction"/>, on <paramref name="parent"/>, which wobbles if it is a vehicle.</summary>
    public void SpawnFxCarCollision(Vector3 position, Vector3 direction, Node parent)
    {
        if (BoardEffects.Pool.Spawn(_fxCarCollision, null) is not { } fx)
        {
            return;
        }

        fx.SetParent(parent);
        fx.LocalScale = Vector3.One;
        var away = -direction;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-away.X, away.Y));
        fx.LocalRotation = facing * Quaternion.Inverse(parent.WorldRotation);
        fx.WorldPosition = position;
        parent.GetComponentInParent<VehicleLook.Holder>()?.Look.Wobble();
        StartRoutine(IEDelayDestroy(fx, EffectLife));
    }

    /// <summary>A coin at <paramref name="position"/> that drifts a quarter unit along <paramref name="direction"/>.</summary>
    public void SpawnFxCoin(Vector3 position, Vector3 direction)
    {
        if (BoardEffects.Pool.Spawn(_fxCoin, null) is not { } fx)
        {
            return;
        }

        fx.LocalScale = Vector3.One;
        fx.LocalPosition = position;
        Tweens.To(fx, () => fx.LocalPosition, p => fx.LocalPosition = p, position + (0.25f * direction), 0.5f);
        StartRoutine(IEDelayDestroy(fx, EffectLife));
    }

    /// <summary>Exhaust at <paramref name="position"/>, drifting along <paramref name="direction"/>.</summary>
    public void SpawnFxExhaust(Vector3 position, Vector3 direction)
    {
        if (BoardEffects.Pool.Spawn(_fxExhaust, null) is not { } fx)
        {
            return;
        }

        fx.LocalScale = Vector3.One;
        fx.LocalPosition = position;
        fx.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));
        StartRoutine(IEDelayDestroy(fx, EffectLife));
    }

    /// <summary>Confetti over the whole screen, for a win.</summary>
    public void Confetti()
    {
        var canvas = SceneObjects.FindTagged(SceneCanvases.FX) ?? BoardEffects.Canvas();
        if (BoardEffects.Pool.Spawn(_fxConfetti, canvas) is { } fx)
        {
            StartRoutine(IEDelayDestroy(fx, ConfettiFx.Life));
        }
    }

    /// <summary>Returns <paramref name="fx"/> to the pool after <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator<object?> IEDelayDestroy(Node fx, float time)
    {
        yield return Wait.Seconds(time);
        BoardEffects.Pool.Despawn(fx);
    }
}
