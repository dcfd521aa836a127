using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Playtest;

/// <summary>
/// Runs the real game from its real start-up on a manual clock and presses it as a player does.
/// One command in, one JSON line out. Time passes only inside commands.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    private readonly PlaytestOptions _options;
    private readonly FakeTimeProvider _clock;
    private readonly DeviceClock _deviceClock;
    private readonly Runtime _runtime;
    private readonly HeadlessDevice _device;
    private readonly string _dataFolder;
    private readonly bool _ownsDataFolder;
    private readonly InstanceLock _lock;
    private readonly List<(string Key, JToken Value)> _prefs = [];
    private readonly List<(string Field, JToken Value)> _record = [];
    private IFrameSink? _window;

    /// <summary>Runs after every frame while the random presses watch the game.</summary>
    private Action? _eachFrame;
    private bool _started;
    private bool _quit;

    public GameDriver(string[] args)
        : this(PlaytestOptions.Parse(args))
    {
    }

    public GameDriver(PlaytestOptions options)
    {
        _options = options;
        var startLocal = options.Now ?? TimeProvider.System.GetLocalNow().DateTime;
        var zone = TimeZoneInfo.Local;
        var start = new DateTimeOffset(DateTime.SpecifyKind(startLocal, DateTimeKind.Unspecified), zone.GetUtcOffset(startLocal));
        _clock = new FakeTimeProvider(start);
        _clock.SetLocalTimeZone(zone);
        _deviceClock = new DeviceClock(_clock);
        _runtime = new Runtime(_deviceClock, options.Seed);
        _device = new HeadlessDevice { IsNetworkReachable = !options.Offline };
        Platform.Device = _device;
        Platform.AppVersion = typeof(GameBoot).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

        _ownsDataFolder = options.DataFolder is null;
        _dataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("rightofway-playtest-").FullName;
        _lock = InstanceLock.TryAcquire(_dataFolder) ?? throw new InvalidOperationException($"The data folder {_dataFolder} is in use by another copy of the game.");
        var (w, h) = options.Window ?? (540, 960);
        _runtime.Resize(w, h);
        var boot = new GameStartOptions(_dataFolder, ContentFiles.Shipped, options.ContentFolder);
        if (options.Window is not null)
        {
            // As the game's own program does: the content is read, and the rasteriser wakes, while the window opens.
            GameBoot.PrepareAhead(boot);
            _window = new WindowSink(new Desktop.GameWindow(w, h, fitScreen: false) { Paced = false });
        }

        try
        {
            GameBoot.Prepare(_runtime, boot);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Whether the last command succeeded.</summary>
    public bool LastOk { get; private set; } = true;

    public Runtime Runtime => _runtime;

    public string DataFolderPath => _dataFolder;

    /// <summary>Runs one command line and answers with one line of JSON.</summary>
    public string Execute(string line)
    {
        var errorsBefore = _runtime.Errors.Count;
        JObject reply;
        try
        {
            var (verb, rest) = Split(line.Trim());
            if (!IsSetUp(verb))
            {
                EnsureStarted();
            }

            reply = Run(verb, rest);
            if (_runtime.Errors.Count > errorsBefore)
            {
                throw new InvalidOperationException($"the game failed: {_runtime.Errors[errorsBefore].Message}");
            }

            reply.AddFirst(new JProperty("ok", true));
            LastOk = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            reply = new JObject { ["ok"] = false, ["error"] = e.Message };
            LastOk = false;
        }

        return reply.ToString(Formatting.None);
    }

    /// <summary>Ends the game as closing the window does.</summary>
    public void Quit()
    {
        if (_quit)
        {
            return;
        }

        _quit = true;
        if (_started)
        {
            _runtime.Quit();
        }
    }

    public void Dispose()
    {
        Quit();
        _window?.Dispose();
        if (_started)
        {
            GameBoot.AtExit();
        }

        _lock.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(_dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static bool IsSetUp(string verb) => verb is "record" or "pref";

    private JObject Run(string verb, string rest) => verb switch
    {
        "record" => SetRecord(rest),
        "pref" => SetPref(rest),
        "wait" => Wait(Seconds(rest)),
        "state" => State(),
        "tap" => Tap(rest),
        "tap-at" => TapAt(rest),
        "drag" => Drag(rest),
        "type" => TypeText(rest),
        "clock" => MoveClock(rest),
        "focus" => Focus(rest),
        "shot" => Shot(rest),
        "bench" => Bench(rest),
        "stats" => Stats(),
        "level" => Level(rest),
        "tap-car" => TapCar(rest),
        "solve" => Solve(),
        "play-to" => PlayTo(rest),
        "monkey" => Monkey(rest),
        "challenges" => Challenges(),
        _ => throw new ArgumentException($"Unknown command '{verb}'."),
    };

    private JObject SetRecord(string rest)
    {
        if (_started)
        {
            throw new InvalidOperationException("record is a set-up command: it must come before the game starts.");
        }

        var (field, json) = Split(rest);
        _record.Add((field, ParseJson(json)));
        return [];
    }

    private JObject SetPref(string rest)
    {
        if (_started)
        {
            throw new InvalidOperationException("pref is a set-up command: it must come before the game starts.");
        }

        var (key, json) = Split(rest);
        _prefs.Add((key, ParseJson(json)));
        return [];
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        foreach (var (key, value) in _prefs)
        {
            switch (value.Type)
            {
                case JTokenType.Integer:
                    Prefs.SetInt(key, value.Value<int>());
                    break;
                case JTokenType.Float:
                    Prefs.SetFloat(key, value.Value<float>());
                    break;
                case JTokenType.Boolean:
                    Prefs.SetInt(key, value.Value<bool>() ? 1 : 0);
                    break;
                case JTokenType.String:
                    Prefs.SetString(key, value.Value<string>()!);
                    break;
                default:
                    throw new ArgumentException($"pref {key}: a number, true/false or a text is expected.");
            }
        }

        Prefs.Save();
        if (_record.Count > 0)
        {
            // The record is changed through the game's own holder and save file, as a player's earlier runs would have left it.
            DataGameSave.CheckInit();
            var patch = new JObject();
            foreach (var (field, value) in _record)
            {
                if (typeof(DataGameInit).GetField(field) is null)
                {
                    throw new ArgumentException($"The record has no field '{field}'.");
                }

                patch[field] = value;
            }

            // Each field takes the value given whole: a list or an object is replaced, not added to.
            JsonConvert.PopulateObject(patch.ToString(), DataGameSave.data, new JsonSerializerSettings(ContentJson.Settings) { ObjectCreationHandling = ObjectCreationHandling.Replace });
            DataGameSave.SaveToLocal();
        }

        GameBoot.LoadFirstScene(_runtime);
    }

    private JObject Wait(double seconds)
    {
        Frames((int)Math.Round(seconds * _options.Fps));
        return [];
    }

    /// <summary>Moves the device clock by some hours, forward or (negative) back.</summary>
    private JObject MoveClock(string rest)
    {
        var hours = double.TryParse(rest.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && double.IsFinite(h)
            ? h
            : throw new ArgumentException($"'{rest.Trim()}' is not a number of hours.");
        _deviceClock.Jump(TimeSpan.FromHours(hours));
        return [];
    }

    private JObject Focus(string rest)
    {
        var on = rest.Trim() switch
        {
            "on" => true,
            "off" => false,
            _ => throw new ArgumentException("focus takes on or off."),
        };
        _runtime.Focus(on);
        Frames(1);
        return [];
    }

    private JObject Shot(string rest)
    {
        if (_window is null)
        {
            throw new InvalidOperationException("shot needs --window.");
        }

        var path = rest.Trim();
        if (path.Length == 0)
        {
            throw new ArgumentException("shot takes a file name.");
        }

        _window.Draw(_runtime);
        _window.SaveScreenshot(path);
        return new JObject { ["file"] = Path.GetFullPath(path) };
    }

    /// <summary>Lets frames pass, drawing each when a window is open.</summary>
    internal void Frames(int count)
    {
        var dt = 1.0 / _options.Fps;
        for (var i = 0; i < count; i++)
        {
            _clock.Advance(TimeSpan.FromSeconds(dt));
            _runtime.Step(dt);
            _eachFrame?.Invoke();
            _window?.Draw(_runtime);
        }
    }

    private static double Seconds(string text) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0
            ? v
            : throw new ArgumentException($"'{text.Trim()}' is not a number of zero or more.");

    private static JToken ParseJson(string json)
    {
        try
        {
            return JToken.Parse(json);
        }
        catch (JsonReaderException e)
        {
            throw new ArgumentException($"'{json}' is not JSON: {e.Message}", e);
        }
    }

    private static (string Head, string Tail) Split(string text)
    {
        var space = text.IndexOf(' ');
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }
}

/// <summary>Where frames are drawn when the real window is open.</summary>
public interface IFrameSink : IDisposable
{
    /// <summary>When the first frame was presented, in <see cref="System.Diagnostics.Stopwatch"/> ticks, and the scene it showed.</summary>
    (long At, string Scene)? FirstFrame { get; }

    /// <summary>The textures and meshes held in the graphics driver's memory.</summary>
    (int Textures, int Meshes) Resident { get; }

    /// <summary>Every frame is drawn whole, none in parts.</summary>
    bool DrawsWhole { get; set; }

    /// <summary>Where the frames' time goes, while set.</summary>
    Desktop.FramePhases? Phases { get; set; }

    void Draw(Runtime runtime);

    /// <summary>Draws a frame holding only one full-screen texture.</summary>
    void DrawFloor();

    /// <summary>Before a run of floor frames: the game's frame is set aside, so its next is drawn as without them.</summary>
    void BeginFloor();

    /// <summary>After a run of floor frames: the game's frame is given back.</summary>
    void EndFloor();

    void SaveScreenshot(string path);
}

/// <summary>The game's real window, drawn flat out: the manual clock, not the screen, sets the pace.</summary>
internal sealed class WindowSink(Desktop.GameWindow window) : IFrameSink
{
    public (long At, string Scene)? FirstFrame { get; private set; }

    public (int Textures, int Meshes) Resident => window.Resident;

    public bool DrawsWhole
    {
        get => window.DrawsWhole;
        set => window.DrawsWhole = value;
    }

    public Desktop.FramePhases? Phases
    {
        get => window.Phases;
        set => window.Phases = value;
    }

    public void Draw(Runtime runtime)
    {
        window.Draw(runtime);
        FirstFrame ??= (System.Diagnostics.Stopwatch.GetTimestamp(), runtime.Scenes.Active);
    }

    public void DrawFloor() => window.DrawFloor();

    public void BeginFloor() => window.BeginFloor();

    public void EndFloor() => window.EndFloor();

    public void SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void Dispose() => window.Dispose();
}
