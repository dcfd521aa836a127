using System.Numerics;
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Gameplay;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    /// <summary>How long, in game seconds, a level may take to load or to be solved before the command gives up.</summary>
    private const double PlayPatienceSeconds = 120;

    /// <summary>The one-time introductions a straight jump into a level counts as seen.</summary>
    private static readonly string[] _seenFlags =
    [
        GameConstant.IS_FIRST_TUTORIAL_GAMEPLAY,
        GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE,
        GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE,
        GameConstant.IS_FIRST_SHOW_UNLOCK_PEDESTRIAN,
        GameConstant.IS_FIRST_SHOW_UNLOCK_TWO_LANE_ROAD,
        GameConstant.IS_FIRST_SHOW_UNLOCK_HELICOPTER,
        GameConstant.IS_FIRST_SHOW_UNLOCK_HINT,
        GameConstant.IS_FIRST_SHOW_UNLOCK_TRAFFIC_LIGHT,
        GameConstant.IS_FIRST_SHOW_UNLOCK_BULLDOZER,
        GameConstant.IS_FIRST_SHOW_UNLOCK_POLICE,
        GameConstant.IS_FIRST_SHOW_FIRE_TRUCK,
        GameConstant.IS_FIRST_SHOW_CAR_MYSTERY,
        GameConstant.IS_FIRST_PLAY_LEVEL_BOSS,
    ];

    /// <summary>Goes straight into a level and waits until it takes taps.</summary>
    private JObject Level(string rest)
    {
        var level = (int)Seconds(rest);

        // The start-up runs to its end first: it reads the record and the tables, and hands over to its first scene.
        WaitFor(() => _runtime.Scenes.Active != nameof(SceneName.Loading) && DataGameSave.data is not null && ConfigManager.Instance is not null, "the start-up");
        foreach (var flag in _seenFlags)
        {
            DataHelper.SetBool(flag, true);
        }

        GameRemoteConfigValues.popup_level_boss = false;
        var record = DataGameSave.data;
        if (level > GameConstant.START_LEVEL_SUPER_HARD)
        {
            GameConstant.PLAY_MODE = PlayMode.SuperHard;
            GameConstant.PLAY_MODE_CHALLENGE_REWARD = ChallengeReward(level - GameConstant.START_LEVEL_SUPER_HARD - 1, PlayMode.SuperHard);
            GameConstant.REWARD_COMPLETE_LEVEL = null;
        }
        else if (level > GameConstant.START_LEVEL_HARD)
        {
            GameConstant.PLAY_MODE = PlayMode.Hard;
            GameConstant.PLAY_MODE_CHALLENGE_REWARD = ChallengeReward(level - GameConstant.START_LEVEL_HARD - 1, PlayMode.Hard);
            GameConstant.REWARD_COMPLETE_LEVEL = null;
        }
        else
        {
            var row = ConfigManager.Instance?.GetLevelData().GetValueOrDefault(level) ?? throw new ArgumentException($"Level {level} is not in the level table.");
            record.CurrentLevel = level;
            GameConstant.PLAY_MODE = row.isBoss ? PlayMode.Boss : PlayMode.Normal;
            GameConstant.PLAY_MODE_CHALLENGE_REWARD = null;
            GameConstant.REWARD_COMPLETE_LEVEL = ConfigManager.Instance.GetJourneyReward(row.reward);
        }

        GameConstant.LEVEL_LOAD = level;
        _runtime.Scenes.Load(nameof(SceneName.Gameplay));
        Frames(1);
        WaitFor(() => GameplayManager.Instance is { IsCanTouchCar: true, Cars.Count: > 0 } || GameplayManager.Instance is { IsLoadFailed: true } || _runtime.Scenes.Active != nameof(SceneName.Gameplay), "the level to take taps");
        if (GameplayManager.Instance is not { IsLoadFailed: false } || _runtime.Scenes.Active != nameof(SceneName.Gameplay))
        {
            throw new InvalidOperationException($"Level {level} did not load.");
        }

        return new JObject { ["level"] = level, ["cars"] = GameplayManager.Instance.Cars.Count };
    }

    /// <summary>Presses on a vehicle of the board, by its place in the level file.</summary>
    private JObject TapCar(string rest)
    {
        var index = (int)Seconds(rest);
        var manager = GameplayManager.Instance ?? throw new InvalidOperationException("No level is being played.");
        CarController? car = null;
        foreach (var c in manager.Cars)
        {
            if (c.Index == index)
            {
                car = c;
            }
        }

        if (car is null)
        {
            throw new InvalidOperationException($"Vehicle {index} is not on the board.");
        }

        var pixel = manager.TapPixel(car) ?? throw new InvalidOperationException($"Vehicle {index} is not in view.");
        if (_runtime.Pointer.Raycast(_runtime.Fit.ToCanvas(pixel)) is { } cover)
        {
            throw new InvalidOperationException($"A press at vehicle {index} would land on '{cover.Node.Name}'.");
        }

        Press(pixel);
        return new JObject { ["index"] = index, ["x"] = Math.Round(pixel.X), ["y"] = Math.Round(pixel.Y) };
    }

    /// <summary>Plays the level by taps until it is won: each time, the last vehicle of the file that can leave.</summary>
    private JObject Solve() => SolveLevel(stopAtPopup: false)!;

    /// <summary>The same, but it gives the level back (none) when a popup comes up during play, such as an introduction.</summary>
    private JObject? SolveLevel(bool stopAtPopup)
    {
        var manager = GameplayManager.Instance ?? throw new InvalidOperationException("No level is being played.");
        var start = _runtime.Time;
        var taps = 0;
        while (true)
        {
            if (GameplayManager.Instance != manager || manager.IsFinish)
            {
                break;
            }

            if (_runtime.Time - start > PlayPatienceSeconds)
            {
                throw new InvalidOperationException($"The level was not solved within {PlayPatienceSeconds} s.");
            }

            if (stopAtPopup && VisiblePopups().Any())
            {
                return null;
            }

            var next = manager.IsCanTouchCar && !QorvaGameStatics.IsAnimating ? NextFreeCar(manager) : null;
            if (next is null)
            {
                if (manager.Cars.Count > 0 && !AnyMoving(manager) && manager.IsCanTouchCar && !QorvaGameStatics.IsAnimating && !VisiblePopups().Any())
                {
                    throw new InvalidOperationException("No vehicle on the board can leave.");
                }

                Frames(1);
                continue;
            }

            var pixel = manager.TapPixel(next) ?? throw new InvalidOperationException($"Vehicle {next.Index} is not in view.");
            Press(pixel);
            taps++;
        }

        var lost = VisiblePopups().Contains("PopupLose");
        if (lost)
        {
            throw new InvalidOperationException($"The level was lost after {taps} taps.");
        }

        return new JObject { ["taps"] = taps, ["seconds"] = Math.Round(_runtime.Time - start, 2) };
    }

    private static CarController? NextFreeCar(GameplayManager manager)
    {
        var cars = manager.Cars;

        // While the first-level tutorial runs, only the vehicle under the hand drives.
        if (!manager.IsCompleteTutorial)
        {
            foreach (var car in cars)
            {
                if (manager.IsTutorialCar(car) && !car.IsMoving && !car.IsAnimating)
                {
                    return car;
                }
            }

            return null;
        }

        // The hint's vehicle, the last of the list that is not on its way out; while its way is shut (a light,
        // a walker) the others wait too, as the board is made to be cleared in this order.
        for (var i = cars.Count - 1; i >= 0; i--)
        {
            var car = cars[i];
            if (!car.IsSolved)
            {
                return !car.IsMoving && !car.IsAnimating && car.IsCanResolve() ? car : null;
            }
        }

        return null;
    }

    private static bool AnyMoving(GameplayManager manager)
    {
        foreach (var car in manager.Cars)
        {
            if (car.IsMoving || car.IsAnimating)
            {
                return true;
            }
        }

        return false;
    }

    private static RewardDetailConfig[]? ChallengeReward(int row, PlayMode mode)
    {
        var table = ConfigManager.Instance?.GetChallengeData(mode);
        return table is not null && row >= 0 && row < table.Count ? table[row].rewards : null;
    }

    /// <summary>Lets frames pass until <paramref name="done"/> holds; fails after <see cref="PlayPatienceSeconds"/> of game time.</summary>
    private void WaitFor(Func<bool> done, string what)
    {
        var limit = (int)Math.Ceiling(PlayPatienceSeconds * _options.Fps);
        for (var i = 0; i < limit; i++)
        {
            if (done())
            {
                return;
            }

            Frames(1);
        }

        throw new InvalidOperationException($"Waited {PlayPatienceSeconds} s for {what}.");
    }

    private JObject? GameplayState()
    {
        if (GameplayManager.Instance is not { } manager)
        {
            return null;
        }

        var cars = new JArray();
        foreach (var car in manager.Cars)
        {
            var pixel = manager.TapPixel(car) ?? Vector2.Zero;
            cars.Add(new JObject
            {
                ["index"] = car.Index,
                ["x"] = Math.Round(pixel.X),
                ["y"] = Math.Round(pixel.Y),
                ["moving"] = car.IsMoving,
            });
        }

        return new JObject
        {
            ["moves"] = manager.MovesLeft,
            ["finished"] = manager.IsFinish,
            ["countdown"] = Math.Round(manager.CountdownLeft, 2),
            ["cars"] = cars,
        };
    }
}
