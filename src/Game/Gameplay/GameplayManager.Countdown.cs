/*
 * Runs the time limit of a level that has a time type, as a routine that takes each frame's time
 * off what is left. OnStartTimer begins it for a fresh start or a revive, and StopTimer ends it
 * early. The routine keeps _timeCountdownGameplay up to date, from which a revive works out its
 * new time. It idles while _isStartCountDown is false, as during the airship's flight, and at zero
 * it records a loss and opens the lose popup.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;

namespace RightOfWay.Gameplay;

/// <summary>The countdown of a timed board: the fire truck must leave before it runs out.</summary>
public sealed partial class GameplayManager
{
    public void OnStartTimer(bool isRevive, ReviveFireTruckType type)
    {
        var kind = _level?.TimeType ?? ETimeType.None;
        if (kind == ETimeType.None)
        {
            return;
        }

        _isStartCountDown = true;
        float full = kind == ETimeType.Normal ? GameConstant.TIME_COUNT_DOWN_GAMEPLAY_NORMAL : GameConstant.TIME_COUNT_DOWN_GAMEPLAY_HARD;
        if (!isRevive)
        {
            _timeCountdownGameplay = full;
            RestartCountdown(full, full);
            return;
        }

        // A revive gives at least half the full time: with a full time of 60, 41.7 seconds left
        // becomes 41, while 20 left, or a revive after running out, becomes 30.
        _timeCountdownGameplay = type == ReviveFireTruckType.ReviveOutOfTime || _timeCountdownGameplay <= full / 2
            ? full / 2
            : MathF.Floor(_timeCountdownGameplay);
        if (UnsolvedFireTruck() is { } truck)
        {
            RestartCountdown(_timeCountdownGameplay, full);

            // The dial went with a truck that was freed or lifted; a countdown that runs again is seen again.
            AttachCountdown(truck);
        }
    }

    /// <summary>The fire truck is through: the countdown stops and its dial goes.</summary>
    public void StopTimer()
    {
        _currentTimerProcess?.Stop();
        _currentTimerProcess = null;
        _timer?.SetActive(false);
    }

    private CarController? UnsolvedFireTruck()
    {
        foreach (var car in _cars)
        {
            if (car.id == GameConstant.ID_FIRE_TRUCK && !car.IsSolved)
            {
                return car;
            }
        }

        return null;
    }

    private void RestartCountdown(float time, float full)
    {
        // A routine left running would keep its own time and reach its own loss, so the tracked
        // one stops first.
        _currentTimerProcess?.Stop();
        _currentTimerProcess = StartRoutine(IECountDownEnd(time, full));
    }

    private void AttachCountdown(CarController truck)
    {
        if (_timer is null)
        {
            return;
        }

        _timer.SetParent(truck.Node);
        _timer.LocalPosition = new Vector3(0, -0.6f, -1);
        _timer.LocalScale = new Vector3(0.01f);
        _timer.SetActive(true);
    }

    public IEnumerator<object?> IECountDownEnd(float time, float maxTime)
    {
        // The low-time emoji is held until something hides it, so one from an earlier run is
        // cleared here.
        foreach (var car in _cars)
        {
            if (car.id == GameConstant.ID_FIRE_TRUCK)
            {
                car.emojiController?.OnEmojiDissapear();
            }
        }

        var warned = false;
        while (time > 0)
        {
            yield return null;
            // Paused or finished, the loop goes on yielding without taking time off, so the count
            // resumes where it stood.
            if (!_isStartCountDown || _isFinish)
            {
                continue;
            }

            time -= Runtime.Current.Delta;
            var r = Math.Max(0, time / maxTime);
            TimerFill = r;
            // Picks the index into _timerColor: a share of 0.5 or more gives 0, 0.4 gives 1 and
            // 0.2 gives 2.
            var colour = r < 0.3f ? 2 : r < 0.5f ? 1 : 0;
            if (_timerFill is not null)
            {
                _timerFill.FillAmount = r;
                _timerFill.Color = _timerColor[colour];
            }

            if (colour == 2 && !warned)
            {
                // Set once per run; otherwise the emoji would be replaced and pop up again on
                // every frame below 0.3.
                warned = true;
                foreach (var car in _cars)
                {
                    if (car.id == GameConstant.ID_FIRE_TRUCK)
                    {
                        car.emojiController?.OnEmojiAppear(EmojiType.CarCollision, Runtime.Current.Random.Range(0, BaseCar.EmojiVariants), true, true);
                        break;
                    }
                }
            }

            if (_timeBar is not null)
            {
                _timeBar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2 * MathF.PI * r);
            }

            _timeCountdownGameplay = Math.Max(0, time);
        }

        // The routine is ending by itself, so it drops its own handle before the popup can offer a
        // revive.
        _currentTimerProcess = null;

        // Time is up: recorded like any other loss, whatever move is still on its way.
        MarkFinished();
        RecordLoss();
        PopupLose.Show(LoseType.Failed, OnReviveOutOfTime, GameConstant.FAILED_END_TIME, 0);
    }
}
