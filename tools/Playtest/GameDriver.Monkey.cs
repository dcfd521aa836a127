using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    /// <summary>Game seconds after a press within which some press must lead on again.</summary>
    private const double LeadsOnSeconds = 30;

    /// <summary>How many of the last presses a fault names.</summary>
    private const int PressesRemembered = 30;

    /// <summary>
    /// Presses the game at random, as a restless player would, from a seed: buttons, vehicles, anywhere,
    /// double presses, drags, focus changes, pauses and jumps of the device clock either way. After each
    /// it checks that the game raised no exception, that no count in the record or on the board is below
    /// zero or has wrapped, that the rules a player can see hold (<see cref="PlayRules"/>), and that within
    /// <see cref="LeadsOnSeconds"/> some press leads on. The same save, seed and count always give the same
    /// presses, so a fault is found again by running the same command. Answers the scenes it saw and by how
    /// many levels the record moved on (won or skipped).
    /// </summary>
    private JObject Monkey(string rest)
    {
        var (countText, seedText) = Split(rest);
        var presses = (int)Seconds(countText);
        var seed = seedText.Length == 0 ? _options.Seed
            : int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s
            : throw new ArgumentException($"'{seedText}' is not a seed.");
        var random = new Random(seed);
        var recent = new Queue<string>();
        var errorsBefore = _runtime.Errors.Count;
        var scenes = new HashSet<string>();
        var passed = 0;
        var rules = new PlayRules(this);

        // The record may still be loading when the presses begin; levels are counted from the first one seen.
        var lastLevel = -1;

        // The state the presses start from is held to the rules too, and counts are compared from it.
        if (rules.Check() is { } before)
        {
            throw new InvalidOperationException($"Before the first press: {before} (scene {_runtime.Scenes.Active}, popups: {string.Join(", ", VisiblePopups())}).");
        }

        _eachFrame = rules.EachFrame;
        try
        {
            for (var i = 0; i < presses; i++)
            {
                Press(i);
            }
        }
        finally
        {
            _eachFrame = null;
        }

        return new JObject
        {
            ["presses"] = presses,
            ["seed"] = seed,
            ["scenes"] = new JArray(scenes.Order(StringComparer.Ordinal).ToArray<object>()),
            ["passed"] = passed,
        };

        void Press(int i)
        {
            var press = MonkeyPress(random);
            recent.Enqueue(press);
            if (recent.Count > PressesRemembered)
            {
                recent.Dequeue();
            }

            Frames(random.Next(0, 20));
            string? fault = null;
            if (_runtime.Errors.Count > errorsBefore)
            {
                fault = $"the game failed: {_runtime.Errors[errorsBefore].Message}";
            }
            else if (rules.Check() is { } broken)
            {
                fault = broken;
            }
            else if (NegativeCount() is { } negative)
            {
                fault = $"{negative} is below zero";
            }
            else if (!LeadsOnWithin(LeadsOnSeconds, rules) || rules.Broken)
            {
                fault = rules.Check() ?? $"no press leads on for {LeadsOnSeconds} s";
            }

            if (fault is not null)
            {
                throw new InvalidOperationException(
                    $"Press {i + 1} of seed {seed}: {fault} (scene {_runtime.Scenes.Active}, popups: {string.Join(", ", VisiblePopups())}). Last presses: {string.Join(" | ", recent)}");
            }

            scenes.Add(_runtime.Scenes.Active ?? "");
            if (DataGameSave.data is { } record)
            {
                passed += lastLevel < 0 ? 0 : Math.Max(0, record.CurrentLevel - lastLevel);
                lastLevel = Math.Max(lastLevel, record.CurrentLevel);
            }
        }
    }

    /// <summary>One press, or a pause, picked at random; answers what it did.</summary>
    private string MonkeyPress(Random random)
    {
        var (width, height) = _options.Window ?? (540, 960);
        var roll = random.NextDouble();
        if (roll < 0.30 && RandomButton(random) is { } button)
        {
            Press(button.Pixel);
            return $"button {button.Name}";
        }

        if (roll < 0.55 && RandomCar(random) is { } car)
        {
            Press(car.Pixel);
            return $"vehicle {car.Index}";
        }

        if (roll < 0.65)
        {
            var at = new Vector2(random.Next(width), random.Next(height));
            Press(at);
            return $"at {at.X} {at.Y}";
        }

        if (roll < 0.75)
        {
            // Two presses on one spot a frame apart, on whatever stands there.
            var target = RandomButton(random)?.Pixel ?? RandomCar(random)?.Pixel ?? new Vector2(random.Next(width), random.Next(height));
            _runtime.Pointer.Down(target.X, target.Y);
            Frames(1);
            _runtime.Pointer.Up(target.X, target.Y);
            _runtime.Pointer.Down(target.X, target.Y);
            Frames(1);
            _runtime.Pointer.Up(target.X, target.Y);
            Frames(1);
            return $"double at {target.X:0} {target.Y:0}";
        }

        if (roll < 0.79)
        {
            var from = new Vector2(random.Next(width), random.Next(height));
            var to = new Vector2(random.Next(width), random.Next(height));
            Drag(FormattableString.Invariant($"{from.X} {from.Y} {to.X} {to.Y}"));
            return $"drag {from.X} {from.Y} {to.X} {to.Y}";
        }

        if (roll < 0.83)
        {
            var away = random.NextDouble() * 3;
            var minimised = random.Next(2) == 0;
            _runtime.Focus(false);
            if (minimised)
            {
                _runtime.Pause(true);
            }

            Frames((int)(away * _options.Fps));
            if (minimised)
            {
                _runtime.Pause(false);
            }

            _runtime.Focus(true);
            Frames(1);
            return $"{(minimised ? "minimised" : "focus away")} {away:0.0} s";
        }

        if (roll < 0.87)
        {
            // Mostly on, by hours to a week; now and then back, by up to two days.
            var hours = random.Next(4) == 0 ? -random.NextDouble() * 48 : random.NextDouble() * 170;
            _deviceClock.Jump(TimeSpan.FromHours(hours));
            Frames(1);
            return $"clock {hours:+0.0;-0.0} h";
        }

        var seconds = random.NextDouble() * 2;
        Frames((int)(seconds * _options.Fps));
        return $"wait {seconds:0.0} s";
    }

    private ButtonView? RandomButton(Random random)
    {
        var buttons = ReachableButtons().ToList();
        return buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)];
    }

    private (int Index, Vector2 Pixel)? RandomCar(Random random)
    {
        if (GameplayManager.Instance is not { } manager || manager.Cars.Count == 0)
        {
            return null;
        }

        var car = manager.Cars[random.Next(manager.Cars.Count)];
        return manager.TapPixel(car) is { } pixel ? (car.Index, pixel) : null;
    }

    /// <summary>
    /// Lets frames pass until a press would lead on: on a board with no popup, a vehicle that takes a tap
    /// (a finished board must bring up its outcome); elsewhere, a button that takes a press. The banner's
    /// offer does not count: it only comes back to where it was opened. It gives up at once on a rule
    /// broken meanwhile.
    /// </summary>
    private bool LeadsOnWithin(double seconds, PlayRules rules)
    {
        var limit = (int)Math.Ceiling(seconds * _options.Fps);
        for (var i = 0; i <= limit; i++)
        {
            if (LeadsOn())
            {
                return true;
            }

            if (rules.Broken)
            {
                return false;
            }

            Frames(1);
        }

        return false;
    }

    private bool LeadsOn()
    {
        if (_runtime.Scenes.Active == nameof(SceneName.Gameplay) && GameplayManager.Instance is { IsLoadFailed: false } manager && !VisiblePopups().Any())
        {
            if (manager.IsFinish || manager.Cars.Count == 0)
            {
                return false;
            }

            if (manager.IsCanTouchCar && !QorvaGameStatics.IsAnimating)
            {
                foreach (var car in manager.Cars)
                {
                    // While the first level's tutorial runs, only the vehicle under its hand takes a tap.
                    if (!car.IsMoving && !car.IsAnimating && (manager.IsCompleteTutorial || manager.IsTutorialCar(car)) && manager.TapPixel(car) is not null)
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        return ReachableButtons().Any(b => b.Button.Node.GetComponentInParent<QorvaBannerAdRemove>() is null);
    }

    /// <summary>The first count below zero, in the record or on the board, by its path; none when all are whole.</summary>
    private static string? NegativeCount()
    {
        if (GameplayManager.Instance is { } manager && manager.MovesLeft < 0)
        {
            return $"moves ({manager.MovesLeft})";
        }

        foreach (var (path, value, _) in RecordNumbers())
        {
            if (value < 0)
            {
                return $"{path} ({value.ToString(CultureInfo.InvariantCulture)})";
            }
        }

        return null;
    }

    /// <summary>Every number the record holds, by its path, and whether it is a whole number; none before the record is loaded.</summary>
    private static IEnumerable<(string Path, double Value, bool Whole)> RecordNumbers()
    {
        if (DataGameSave.data is not { } record)
        {
            yield break;
        }

        var json = JObject.FromObject(record, JsonSerializer.Create(ContentJson.Settings));
        foreach (var token in json.DescendantsAndSelf())
        {
            if (token is JValue { Type: JTokenType.Integer or JTokenType.Float } value)
            {
                yield return (value.Path, Convert.ToDouble(value.Value, CultureInfo.InvariantCulture), value.Type == JTokenType.Integer);
            }
        }
    }
}
