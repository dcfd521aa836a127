using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

public enum TouchMode
{
    Normal = 0,
    DestroyCar = 1,
}

/// <summary>Turns a press on the board into a tap on the nearest vehicle.</summary>
public sealed class GameplayTouchManager : Singleton<GameplayTouchManager>
{
    /// <summary>A press reaches a vehicle whose collider lies this close to the point pressed.</summary>
    public const float Reach = 0.4f;

    public TouchMode _mode = TouchMode.Normal;
    public CarController? _currentCar;

    private static readonly Func<Collider, bool> _isCar = static c => c.Node.GetComponent<CarController>() is not null;

    public void DestroyCarMode() => _mode = TouchMode.DestroyCar;

    public void NormalCarMode() => _mode = TouchMode.Normal;

    protected override void OnUpdate()
    {
        var presses = Runtime.Current.Pointer.FreePresses;
        for (var i = 0; i < presses.Count; i++)
        {
            Press(presses[i]);
        }
    }

    /// <summary>A press at a window pixel that no interface picture took.</summary>
    public void Press(Vector2 pixel)
    {
        if (GameplayManager.Instance is not { } manager || manager.IsFinish || !manager.IsCanTouchCar)
        {
            return;
        }

        if (Camera.Main(Runtime.Current) is not { } camera)
        {
            return;
        }

        var hit = GameplayManager.OnBoard(camera, pixel);
        if (!float.IsFinite(hit.X) || hit.X == float.MaxValue)
        {
            return;
        }

        var car = Nearest(hit);
        if (car is null)
        {
            return;
        }

        _currentCar = car;
        if (car.IsSolved)
        {
            return;
        }

        VibrationManager.Instance?.OnVibrateValue(TapticType.Selection);
        if (_mode == TouchMode.DestroyCar)
        {
            LiftWithAirship(manager, car);
            return;
        }

        if (manager.IsCompleteTutorial || manager.IsTutorialCar(car))
        {
            car.Move();
        }
    }

    /// <summary>The armed airship takes the vehicle; a use paid by an advertisement leaves the count at 0 and takes nothing from it.</summary>
    private void LiftWithAirship(GameplayManager manager, CarController car)
    {
        Wallet.TrySpend(GameConstant.HELICOPTER_REWARD_ID, 1);
        PopupPowerUpTutorial.Hide();
        manager.HelicopterMoveTo(car);
        _mode = TouchMode.Normal;
    }

    /// <summary>The vehicle nearest to a point of the board, among those within reach; the first found wins a tie.</summary>
    public static CarController? Nearest(Vector3 point)
    {
        CarController? best = null;
        var bestDistance = float.MaxValue;
        foreach (var collider in PhysicsWorld.Current.OverlapSphere(point, Reach, _isCar))
        {
            var distance = Vector3.Distance(point, collider.Node.WorldPosition);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = collider.Node.GetComponent<CarController>();
            }
        }

        return best;
    }
}
