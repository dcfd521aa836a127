/*
 * Turns the command line into an immutable record by walking the arguments once, left to right,
 * each option replacing the record with a changed copy. A repeated option therefore takes its last
 * value, and an absent one keeps its default. Bad input surfaces as an exception, and Program
 * turns ArgumentException and FormatException into a message and exit code 2.
 */
using System.Globalization;

namespace RightOfWay.Playtest;

/// <summary>The playtest tool's command-line options.</summary>
public sealed record PlaytestOptions
{
    public string? DataFolder { get; init; }

    public string? ContentFolder { get; init; }

    public int Seed { get; init; } = 1;

    public int Fps { get; init; } = 60;

    /// <summary>The local time at the start; none for the real time.</summary>
    public DateTime? Now { get; init; }

    public (int Width, int Height)? Window { get; init; }

    public bool Offline { get; init; }

    public static PlaytestOptions Parse(IReadOnlyList<string> args)
    {
        var o = new PlaytestOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Advances the loop's own i, so the value is consumed and not read again as an option.
            // It takes whatever comes next, even text starting with "--".
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--data":
                    o = o with { DataFolder = Value() };
                    break;
                case "--content":
                    o = o with { ContentFolder = Value() };
                    break;
                case "--seed":
                    o = o with { Seed = int.Parse(Value(), CultureInfo.InvariantCulture) };
                    break;
                case "--fps":
                    var fps = int.Parse(Value(), CultureInfo.InvariantCulture);
                    // Zero and negative rates stop here, so Fps is positive after parsing.
                    o = o with { Fps = fps > 0 ? fps : throw new ArgumentException("--fps must be above 0.") };
                    break;
                case "--now":
                    o = o with { Now = DateTime.ParseExact(Value(), "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture) };
                    break;
                case "--window":
                    // The size is optional: in "--window --offline" the next argument is left for
                    // the loop and 540x960 applies, while "--window 720x1280" consumes it and
                    // gives (720, 1280).
                    var size = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "540x960";
                    var parts = size.Split('x');
                    o = o with { Window = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture)) };
                    break;
                case "--offline":
                    o = o with { Offline = true };
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }

        return o;
    }
}
