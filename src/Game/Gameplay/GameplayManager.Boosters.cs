using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>What the boosters do on the board: the hint marker, the airship's flight, and passing a level without winning it.</summary>
public sealed partial class GameplayManager
{
    private const float ApproachSeconds = 3f;
    private const float AlignSeconds = 0.5f;
    private const float LeaveSeconds = 3f;
    private const float TiltDegrees = 20f;

    /// <summary>The board's normal points at the camera, so "above" is +z.</summary>
    private static readonly Vector3 Above = Vector3.UnitZ;

    /// <summary>The vehicle that holds the hint marker now, or none.</summary>
    public CarController? HintedCar => _hintObject is { ActiveSelf: true } ? _hintedCar : null;

    /// <summary>Marks the last vehicle of the list that is not on its way out; the quest counts the use even when none is left to mark.</summary>
    public void HintCar()
    {
        for (var i = _cars.Count - 1; i >= 0; i--)
        {
            var car = _cars[i];
            if (!car.IsSolved)
            {
                if (_hintObject is not null)
                {
                    _hintedCar = car;
                    _hintObject.LocalScale = new Vector3(_mapScale);
                    car.HintCar(_hintObject);
                }

                break;
            }
        }

        DataGameSave.AddQuestValue(GameConstant.QUEST_USE_HINT, 1, 0);
    }

    /// <summary>Sends the airship to lift <paramref name="car"/> off the board; the countdown waits while it flies.</summary>
    public void HelicopterMoveTo(CarController car)
    {
        DataGameSave.AddQuestValue(GameConstant.QUEST_USE_HELICOPTER, 1, 0);
        car.SetSovled();
        if (car.id == GameConstant.ID_FIRE_TRUCK)
        {
            StopTimer();
        }

        _isStartCountDown = false;
        StartRoutine(Flight(car));
    }

    /// <summary>Passes the level as a win would, with no popup: the next level, then on or home.</summary>
    public void AdvanceWithoutWin()
    {
        AdvanceLevel();
        DataGameSave.SaveToLocal();
        OnCheckChangeScene();
    }

    /// <summary>The player's level moves one on, never past the last active level of the list.</summary>
    private static void AdvanceLevel()
    {
        var data = DataGameSave.data;
        QorvaGameStatics.IsAnimationLevelHome = true;
        QorvaGameStatics.PreviousLevel = data.CurrentLevel;
        data.CurrentLevel = Math.Min(data.CurrentLevel + 1, ConfigManager.HighestActiveLevel());
    }

    /// <summary>The skip booster, once its advertisement has paid: the level is passed unless every vehicle left meanwhile; tells whether it was.</summary>
    public bool SkipLevel()
    {
        if (IsSolvedAllCar)
        {
            return false;
        }

        AdvanceWithoutWin();
        return true;
    }

    /// <summary>The skip counted against the level skipped, passed or not.</summary>
    public void CountSkip(int level, PlayMode mode)
    {
        BoosterEvents.Used(QorvaConstants.GAMEPLAY_SKIP, "_lv", level);
        if (mode == PlayMode.Normal)
        {
            var seconds = (int)(Clock.Steady - _timeStartLevel).TotalSeconds % 60;
            QorvaAnalyticsManager.LogEventDataTracking("level_pass_lv_skip" + level.ToString(CultureInfo.InvariantCulture), GameConstant.TrophyInUse4Event, _moveAmountLevel - MovesLeft, seconds);
        }

        _passPerfectLevel = false;
        DataGameSave.UpdateCountPlayChangeSeason();
    }

    /// <summary>In from the side on a curve, down over the vehicle, then up and away with it.</summary>
    private IEnumerator<object?> Flight(CarController car)
    {
        if (_helicopter is not { } airship)
        {
            FinishLift(car);
            yield break;
        }

        car.ClearHint();
        airship.SetActive(true);
        if (Sounds.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.Helicopter);
        }

        // A lifted bulldozer takes its rock with it, carried or still waiting on its path.
        (car as CarRockController)?.DestroyRock();
        car.EnableCollider(false);
        var at = car.Node.WorldPosition;
        var up = car.Node.Up;
        var destination = at + Above;
        var start = destination + (5 * car.Node.Right);
        var control = start + ((destination - start) * 0.5f) - (5 * up);
        airship.LocalPosition = start;
        airship.LocalRotation = BaseCar.Facing(destination - start);

        foreach (var t in Phase(ApproachSeconds))
        {
            var u = Math.Clamp(_helicopterCurveMove(t), 0, 1);
            var next = Vector3.Lerp(Vector3.Lerp(start, control, u), Vector3.Lerp(control, destination, u), u);
            var step = next - airship.LocalPosition;
            if (step.LengthSquared() > 1e-10f)
            {
                airship.LocalRotation = BaseCar.Facing(step);
            }

            airship.LocalPosition = next;
            yield return null;
        }

        var fromRotation = airship.LocalRotation;
        var toRotation = BaseCar.Facing(up);
        var from = airship.LocalPosition;
        var over = at + (0.5f * Above);
        foreach (var t in Phase(AlignSeconds))
        {
            var v = Math.Clamp(_helicopterCurveMove(t), 0, 1);
            airship.LocalPosition = Vector3.Lerp(from, over, v);
            airship.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, v);
            yield return null;
        }

        var board = car.Node.Parent;
        Carry(car.Node, airship);
        from = airship.LocalPosition;
        var away = from + (5 * airship.Up) + (15 * Above);
        fromRotation = airship.LocalRotation;
        toRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * MathF.PI / 180) * fromRotation;
        foreach (var t in Phase(LeaveSeconds))
        {
            var w = _helicopterCurveGone(t);
            airship.LocalPosition = Vector3.Lerp(from, away, Math.Clamp(w, 0, 1));
            airship.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, Math.Clamp(w / 0.2f, 0, 1));
            car.SyncRigidBody();
            yield return null;
        }

        car.Node.SetParent(board);
        airship.SetActive(false);
        FinishLift(car);
    }

    private void FinishLift(CarController car)
    {
        car.DestroyCar();
        _isStartCountDown = true;
        ShowBoostersForBoard();
        CheckCarFinish();
    }

    /// <summary>The share of a phase gone at each frame, from the first frame's step up to exactly 1 at its last, at any frame rate.</summary>
    private static IEnumerable<float> Phase(float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed = MathF.Min(seconds, elapsed + Runtime.Current.Delta);
            yield return elapsed / seconds;
        }
    }

    /// <summary>Hangs a node under <paramref name="holder"/> where it stands now in the world.</summary>
    private static void Carry(Node node, Node holder)
    {
        Matrix4x4.Invert(holder.WorldMatrix, out var inverse);
        var local = node.WorldMatrix * inverse;
        node.SetParent(holder);
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var position))
        {
            node.LocalScale = scale;
            node.LocalRotation = rotation;
            node.LocalPosition = position;
        }
    }
}
