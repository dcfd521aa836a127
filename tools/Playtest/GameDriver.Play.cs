using System.Numerics;
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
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
        // A first scene that is the play screen has its own level built before the jump, or it would start the jump's level as well.
        WaitFor(() => _runtime.Scenes.Active != nameof(SceneName.Loading) && DataGameSave.data is not null && ConfigManager.Instance is not null, "the start-up");

        // A scene's components start in the frame after it was built, and the home screen's start clears
        // the hand-over of a level: it must have run before the hand-over below is set.
        Frames(1);
        WaitFor(() => _runtime.Scenes.Active != nameof(SceneName.Gameplay) || GameplayManager.Instance is { Cars.Count: > 0 } or { IsFinish: true } or { IsLoadFailed: true }, "the first level to be built");
        foreach (var flag in _seenFlags)
        {
            DataHelper.SetBool(flag, true);
        }

        GameRemoteConfigValues.popup_level_boss = false;
        var record = DataGameSave.data;

        // Today's login reward counts as seen too: it would open over the level on its unlock level.
        record.isShowDailyReward = false;
        if (level > GameConstant.START_LEVEL_SUPER_HARD)
        {
            GameConstant.HandOverChallenge(level, PlayMode.SuperHard, ChallengeReward(level - GameConstant.START_LEVEL_SUPER_HARD - 1, PlayMode.SuperHard));
        }
        else if (level > GameConstant.START_LEVEL_HARD)
        {
            GameConstant.HandOverChallenge(level, PlayMode.Hard, ChallengeReward(level - GameConstant.START_LEVEL_HARD - 1, PlayMode.Hard));
        }
        else
        {
            if (ConfigManager.Instance?.GetLevelData().ContainsKey(level) != true)
            {
                throw new ArgumentException($"Level {level} is not in the level table.");
            }

            record.CurrentLevel = level;
            GameConstant.HandOverLevel(level);
        }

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
        var pixel = CarPixel(index);
        Press(pixel);
        return new JObject { ["index"] = index, ["x"] = Math.Round(pixel.X), ["y"] = Math.Round(pixel.Y) };
    }

    /// <summary>Where a press reaches a vehicle of the board, by its place in the level file; throws where none would.</summary>
    private Vector2 CarPixel(int index)
    {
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
        if (Cover(pixel) is { } cover)
        {
            throw new InvalidOperationException($"A press at vehicle {index} would land on '{cover.Node.Name}'.");
        }

        return pixel;
    }

    /// <summary>The interface's picture that a press at this window pixel would land on, none where it reaches the board.</summary>
    private Graphic? Cover(Vector2 pixel) => _runtime.Pointer.Raycast(_runtime.Fit.ToCanvas(pixel));

    /// <summary>Plays the level by taps until it is won: each time, the last vehicle of the file that can leave.</summary>
    private JObject Solve() => SolveLevel(stopAtPopup: false)!;

    /// <summary>The same, but it gives the level back (none) when a popup comes up during play, such as an introduction.</summary>
    private JObject? SolveLevel(bool stopAtPopup)
    {
        var manager = GameplayManager.Instance ?? throw new InvalidOperationException("No level is being played.");
        var start = _runtime.Time;
        var taps = 0;
        var frames = 0;
        var countdown = float.NaN;
        while (true)
        {
            if (GameplayManager.Instance != manager || manager.IsFinish)
            {
                break;
            }

            countdown = CountdownRuns(manager, countdown);

            // Counted in frames too: a popup that stops the game's time would otherwise hold the loop for ever.
            if (_runtime.Time - start > PlayPatienceSeconds || ++frames > PlayPatienceSeconds * _options.Fps * 2)
            {
                throw new InvalidOperationException($"The level was not solved within {PlayPatienceSeconds} s.");
            }

            if (stopAtPopup && VisiblePopups().Any())
            {
                return null;
            }

            // None to tap yet: vehicles are on their way, or the hint's vehicle waits for a light or a walker.
            var next = manager.IsCanTouchCar && !QorvaGameStatics.IsAnimating ? NextFreeCar(manager) : null;
            if (next is null)
            {
                Frames(1);
                continue;
            }

            var pixel = manager.TapPixel(next) ?? throw new InvalidOperationException($"Vehicle {next.Index} is not in view.");
            Press(pixel);
            taps++;
        }

        // A knocked-down walker ends the level at once, and its popup comes a moment later.
        var lost = VisiblePopups().Contains("PopupLose") || (manager.IsFinish && !manager.IsSolvedAllCar);
        if (lost)
        {
            throw new InvalidOperationException($"The level was lost after {taps} taps.");
        }

        return new JObject { ["taps"] = taps, ["seconds"] = Math.Round(_runtime.Time - start, 2) };
    }

    /// <summary>
    /// On a timed board the countdown runs, and shows, until the fire truck that carries it sets off: while that
    /// truck stands and nothing pauses the countdown, it must have gone down since the frame before. Answers the
    /// countdown to compare with at the next frame, none (NaN) while it may stand still.
    /// </summary>
    private static float CountdownRuns(GameplayManager manager, float before)
    {
        if (manager.Level is not { TimeType: not ETimeType.None } || !manager.IsStartCountDown)
        {
            return float.NaN;
        }

        CarController? truck = null;
        foreach (var car in manager.Cars)
        {
            if (car.Index == 0 && !car.IsSolved)
            {
                truck = car;
            }
        }

        if (truck is null)
        {
            return float.NaN;
        }

        var left = manager.CountdownLeft;
        if (left >= before || !CountdownDialShows(manager))
        {
            throw new InvalidOperationException($"The countdown stopped at {left:0.#} s while the fire truck that carries it still stands.");
        }

        return left;
    }

    /// <summary>Whether the dial of the board's countdown is on screen; a board without one has nothing to hide.</summary>
    private static bool CountdownDialShows(GameplayManager manager) => manager._timer is not { ActiveInHierarchy: false };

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

        // The hint's vehicle, the last of the list that is not on its way out; while its way is shut (a red
        // light, a walker on the road) the others wait too, as the board is made to be cleared in this order.
        for (var i = cars.Count - 1; i >= 0; i--)
        {
            var car = cars[i];
            if (!car.IsSolved)
            {
                return !car.IsMoving && !car.IsAnimating && WayOpenNow(car) ? car : null;
            }
        }

        return null;
    }

    private static readonly List<(Node Node, float Distance)> _blockers = [];

    /// <summary>
    /// Whether the vehicle can drive off now without harm: mud only slows it; a light must stay green
    /// until it is past; a walker must be standing still. A vehicle or a rock in its way is a fault of the
    /// board, since the hint's vehicle always has a way out.
    /// </summary>
    private static bool WayOpenNow(CarController car)
    {
        // The bulldozer's own block test passes over obstacles, but a red light catches it all the same.
        car.ThingsOnPath(_blockers);
        foreach (var (node, distance) in _blockers)
        {
            if (car is CarRockController && node.GetComponent<RockObstacle>() is not null)
            {
                continue;
            }

            // A rock on a bulldozer's blade is still on its way out; once every vehicle stands, one in the way is
            // the board's fault.
            var other = node.GetComponent<CarController>();
            if (other is not null || node.GetComponent<RockObstacle>() is not null)
            {
                if (AnyInFlight(car))
                {
                    return false;
                }

                throw new InvalidOperationException(other is not null
                    ? $"The hint's vehicle {car.Index} would run into vehicle {other.Index}."
                    : $"The hint's vehicle {car.Index} would run into a rock.");
            }

            if (node.GetComponent<TrafficObstacle>() is { } light)
            {
                if (light.IsRed || light.TimeLeft < ClearAfter(car, distance))
                {
                    return false;
                }
            }

            // A walker on the way but not across it (its walk runs along the road) is hit however still it stands;
            // one whose walk crosses the way is timed below.
            if (node.GetComponent<CitizenController>() is { } standing && Crossings(standing.Walk.Start, standing.Walk.Destination, car.PathPoints).Count == 0)
            {
                return false;
            }
        }

        // Nor a vehicle still on its way out along the same road, which mud may slow in front of it.
        foreach (var other in GameplayManager.Instance?.Cars ?? [])
        {
            if (other != car && other.IsMoving && Near(other.Node.WorldPosition, car.PathPoints, 0.7f * (GameplayManager.Instance?.MapScale ?? 1)))
            {
                return false;
            }
        }

        // Nor may a walker whose walk crosses the vehicle's way be on the road while the vehicle passes.
        foreach (var walker in GameplayManager.Instance?.Citizens ?? [])
        {
            if (!WalkerClearOf(car, walker))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether <paramref name="walker"/> keeps off the vehicle's way at each place its walk crosses it, from the
    /// earliest moment the vehicle can get there until it is surely past. The walk is foreseen from where the walker
    /// is and where it is heading, each pause taken as the shortest; a walker pausing at a kerb is clear of every
    /// way, as the boards are made. Two walkers on one way often walk out of step, so waiting until both merely
    /// stand still may take minutes.
    /// </summary>
    private static bool WalkerClearOf(CarController car, CitizenController walker)
    {
        var (start, destination) = walker.Walk;
        var walk = destination - start;
        var length = walk.Length();
        var scale = GameplayManager.Instance?.MapScale ?? 1;
        var vehicle = GameplayTemplates.Length(Math.Clamp(car.id - 1, 0, GameplayTemplates.Vehicles.Length - 1)) * scale;
        foreach (var crossing in Crossings(start, destination, car.PathPoints))
        {
            if (length < 1e-4f || walker.IsDead)
            {
                return false;
            }

            // The part of the walk on which the walker's body is on the way: the vehicle's half width, the walker's
            // own extent across the road and a small margin, over the walk's slant to the road.
            var across = (GameplayTemplates.Width / 2 * scale) + (0.05f * scale) + Extent(walker, crossing.Road);
            var band = across / (length * crossing.Sine);
            var from = MathF.Max(0, crossing.Along - (vehicle / 2) - (0.6f * scale)) / car.Speed;
            if (OnWalk(walker, walk, length, from, ClearAfter(car, crossing.Along), crossing.Walk - band, crossing.Walk + band))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the walker, walking on as it does with the shortest pauses, is anywhere between <paramref name="low"/>
    /// and <paramref name="high"/> of its walk (0 at its start, 1 at its end) at some moment from <paramref name="from"/>
    /// to <paramref name="until"/> seconds from now.
    /// </summary>
    private static bool OnWalk(CitizenController walker, Vector3 walk, float length, float from, float until, float low, float high)
    {
        var legSeconds = length / GameConstant.CITIZEN_MOVE_SPEED * (GameplayManager.Instance?.MapScale ?? 1);
        var at = Math.Clamp(Vector3.Dot(walker.Node.WorldPosition - walker.Walk.Start, walk) / (length * length), 0, 1);
        var walking = walker.IsWalking;
        var towards = walking ? (Vector3.Dot(walker.Node.Up, walk) >= 0 ? 1f : 0f) : (at > 0.5f ? 0f : 1f);
        var t = walking ? 0 : walker.IdleLeft;

        // Leg after leg: over each the place moves evenly from one end to the other, and a pause follows.
        while (t < until)
        {
            var end = t + (MathF.Abs(towards - at) * legSeconds);
            var enter = MathF.Max(t, from);
            var leave = MathF.Min(end, until);
            if (enter <= leave && end > t)
            {
                var a = at + ((towards - at) * (enter - t) / (end - t));
                var b = at + ((towards - at) * (leave - t) / (end - t));
                if (MathF.Max(a, b) > low && MathF.Min(a, b) < high)
                {
                    return true;
                }
            }

            (t, at, towards) = (end + CitizenController.ShortestPause, towards, 1 - towards);
        }

        return false;
    }

    /// <summary>How far the walker's body reaches to either side of its centre, across a road running along <paramref name="road"/>.</summary>
    private static float Extent(CitizenController walker, Vector2 road)
    {
        if (walker.Node.GetComponent<BoxCollider>() is not { } box)
        {
            return 0.3f;
        }

        var (_, x, y, _, half) = box.World;
        var normal = new Vector2(-road.Y, road.X);
        return (MathF.Abs(Vector2.Dot(normal, new Vector2(x.X, x.Y))) * half.X) + (MathF.Abs(Vector2.Dot(normal, new Vector2(y.X, y.Y))) * half.Y);
    }

    private static bool Near(Vector3 p, IReadOnlyList<Vector3> path, float distance)
    {
        var at = new Vector2(p.X, p.Y);
        for (var k = 0; k + 1 < path.Count; k++)
        {
            var a = new Vector2(path[k].X, path[k].Y);
            var ab = new Vector2(path[k + 1].X, path[k + 1].Y) - a;
            var t = Math.Clamp(Vector2.Dot(at - a, ab) / MathF.Max(1e-9f, ab.LengthSquared()), 0, 1);
            if (Vector2.Distance(at, a + (ab * t)) <= distance)
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyInFlight(CarController except)
    {
        foreach (var c in GameplayManager.Instance?.Cars ?? [])
        {
            if (c != except && (c.IsMoving || c.IsAnimating))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A place where a walk crosses a vehicle's path.</summary>
    /// <param name="Along">How far along the path.</param>
    /// <param name="Walk">How far along the walk, 0 at its start and 1 at its end (a little beyond either counts too).</param>
    /// <param name="Road">The path's direction there.</param>
    /// <param name="Sine">The sine of the angle between the walk and the path.</param>
    private readonly record struct WalkCrossing(float Along, float Walk, Vector2 Road, float Sine);

    private static readonly List<WalkCrossing> _crossings = [];

    /// <summary>Every place, nearest first, where a walk from <paramref name="a"/> to <paramref name="b"/> crosses <paramref name="path"/>.</summary>
    private static List<WalkCrossing> Crossings(Vector3 a, Vector3 b, IReadOnlyList<Vector3> path)
    {
        static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
        _crossings.Clear();
        var p = new Vector2(a.X, a.Y);
        var r = new Vector2(b.X - a.X, b.Y - a.Y);
        var before = 0f;
        for (var k = 0; k + 1 < path.Count; k++)
        {
            var q = new Vector2(path[k].X, path[k].Y);
            var s = new Vector2(path[k + 1].X - path[k].X, path[k + 1].Y - path[k].Y);
            var denominator = Cross(r, s);
            if (MathF.Abs(denominator) >= 1e-9f)
            {
                var t = Cross(q - p, s) / denominator;
                var u = Cross(q - p, r) / denominator;
                if (t is >= -0.2f and <= 1.2f && u is >= 0 and <= 1)
                {
                    var road = Vector2.Normalize(s);
                    _crossings.Add(new WalkCrossing(before + (u * s.Length()), t, road, MathF.Abs(Cross(Vector2.Normalize(r), road))));
                }
            }

            before += s.Length();
        }

        return _crossings;
    }

    /// <summary>
    /// About how long the vehicle takes to get clear of a point <paramref name="distance"/> along its path,
    /// with a margin: mud before that point slows it to a fifth of its pace.
    /// </summary>
    private static float ClearAfter(CarController car, float distance)
    {
        var scale = GameplayManager.Instance?.MapScale ?? 1;
        var length = GameplayTemplates.Length(Math.Clamp(car.id - 1, 0, GameplayTemplates.Vehicles.Length - 1));
        // Past the light's or the walker's own space, 0.6 at the most, and its own length beyond.
        var reach = distance + ((0.6f + length) * scale);
        var seconds = reach / car.Speed;
        foreach (var (node, along) in _blockers)
        {
            if (along < reach && node.GetComponent<MireObstacle>() is not null)
            {
                // Through the patch and its own length at a fifth of the pace: four times as long again.
                seconds += (0.6f + length) * scale * 4 / car.Speed;
            }
        }

        return seconds + 0.4f;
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

            // The countdown's dial on the fire truck, as the board shows it.
            ["dial"] = manager._timer is { ActiveInHierarchy: true },
            ["cars"] = cars,

            // Whether a tap on a vehicle would be taken now.
            ["canTap"] = manager.IsCanTouchCar && !QorvaGameStatics.IsAnimating,
        };
    }
}
