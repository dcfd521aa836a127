/*
 * Turns the command line into options, then runs the game for one window's lifetime and hands back
 * an exit code: 0 for a normal end, 1 for a failure reported by Fail, 2 for a bad command line.
 * Run nests what must outlive what: the lock on the data folder is held around the window, and the
 * window around Play, which owns the sound device and the frame loop. Play wires the device,
 * notifications, version and audio into the platform before it starts the game, then loops until
 * the window closes or a signal sets the shared quit flag.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using QorvaSDK;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Desktop;

/// <summary>
/// The game in its window. Each frame: the window's events and pointer changes go to the runtime,
/// the runtime steps, the scene is drawn, and between frames the pointer is polled.
/// </summary>
public static class Program
{
    private const string Usage = """
        Right of Way, a traffic puzzle.

        Usage: RightOfWay [--data DIR] [--content DIR]

          --data DIR      the folder for the save and settings (default: the user's application-data folder)
          --content DIR   files there win over the shipped content
          --help          shows this text
          --version       shows the version
        """;

    /// <summary>
    /// Set by the signal handler, which runs on another thread than the frame loop; volatile makes
    /// the loop see the change.
    /// </summary>
    private static volatile bool _quitAsked;

    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out var problem);
        // A null result always comes with a filled problem. Parsing covers the whole line first,
        // so "--help --bogus" ends here with 2 and shows no help.
        if (options is null)
        {
            Console.Error.WriteLine($"RightOfWay: {problem} (see --help)");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"Right of Way {Version}");
            return 0;
        }

        return Run(options);
    }

    /// <summary>
    /// The informational version up to any "+", so "1.4.0+abc" gives "1.4.0"; without that
    /// attribute, the first three numbers of the assembly version.
    /// </summary>
    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    private static int Run(Options options)
    {
        if (options.Content is { } content && !Directory.Exists(content))
        {
            return Fail($"the content folder '{content}' does not exist.");
        }

        InstanceLock? instance;
        try
        {
            instance = InstanceLock.TryAcquire(options.Data);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return Fail($"the data folder '{options.Data}' cannot be written ({e.Message}).");
        }

        // Null means the lock is held elsewhere, while an exception means the folder could not be
        // written; each gets its own message.
        if (instance is null)
        {
            return Fail($"another copy of the game is using the data folder '{options.Data}'.");
        }

        // The lock is let go only after AtExit below returns, so another copy cannot take the
        // folder while the last records are still awaited.
        using (instance)
        {
            // The content files are read, and the rasteriser wakes, while the window opens.
            var start = new GameStartOptions(options.Data, ContentFiles.Shipped, options.Content);
            GameBoot.PrepareAhead(start);
            GameWindow window;
            try
            {
                window = new GameWindow();
            }
            catch (InvalidOperationException e)
            {
                return Fail(e.Message);
            }

            int code;
            using (window)
            {
                code = Play(window, start);
            }

            // The window is gone, so the wait for the quit's last records is not felt.
            if (code == 0)
            {
                GameBoot.AtExit();
            }

            return code;
        }
    }

    private static int Play(GameWindow window, GameStartOptions start)
    {
        // Both registrations end when Play returns; from then on a signal has its default effect
        // again.
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToQuit);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToQuit);
        var audio = RaylibAudio.Open();
        try
        {
            var runtime = new Runtime(TimeProvider.System, Environment.TickCount);
            Platform.Device = new DesktopDevice();
            var notifications = new NotificationSchedule { Notifier = DesktopNotifier.Show };
            Platform.Notifications = notifications;
            runtime.AddEndOfFrameHook(() => notifications.Deliver(runtime.Clock.GetLocalNow().DateTime));
            Platform.AppVersion = Version;
            AudioDevice.Output = audio;
            // Only the real device has a stream to feed. Update refills it between frames too, so
            // that a long wait does not run the music dry.
            if (audio is RaylibAudio device)
            {
                window.WhileWaiting = device.Update;
            }

            window.PollInput(runtime);
            try
            {
                GameBoot.Start(runtime, start);
            }
            catch (ContentError e)
            {
                return Fail(e.Message);
            }

            using var check = FrameCheck.FromEnvironment();
            while (!_quitAsked && !window.ShouldClose)
            {
                var dt = window.NextFrameSeconds();
                // True without a check as well as with one that is not held. A held check stops
                // input and stepping, but errors are still looked at and the frame is still drawn.
                if (check is not { Held: true })
                {
                    window.PollInput(runtime);
                    runtime.Step(dt);
                }

                if (ContentFailure(runtime) is { } broken)
                {
                    // A broken content file ends the game before it can save anything over the player's record.
                    return Fail(broken.Message);
                }

                if (check is null)
                {
                    window.Draw(runtime);
                }
                else
                {
                    check.Draw(window, runtime);
                }
            }

            // Reached only when the loop ends by itself; the failure returns above skip it, and
            // their code 1 makes Run skip AtExit too.
            runtime.Quit();
            return 0;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    /// <summary>A content error that a component met this frame. The errors are cleared, so the list does not grow over a long game.</summary>
    private static ContentError? ContentFailure(Runtime runtime)
    {
        ContentError? found = null;
        foreach (var e in runtime.Errors)
        {
            // A ContentError may be wrapped in other exceptions, so the whole chain of inner ones
            // is searched. The first match wins, and later errors are then passed over unread.
            for (Exception? x = e; x is not null && found is null; x = x.InnerException)
            {
                found = x as ContentError;
            }
        }

        runtime.Errors.Clear();
        return found;
    }

    private static void AskToQuit(PosixSignalContext context)
    {
        // The main loop quits at the end of its frame; the process is not torn down under it.
        context.Cancel = true;
        _quitAsked = true;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"RightOfWay: {message}");
        return 1;
    }

    /// <summary>
    /// The parsed command line. Data and Content are full paths, and a null Content means that no
    /// folder was given.
    /// </summary>
    private sealed record Options(string Data, string? Content, bool Help, bool Version)
    {
        public static Options? Parse(string[] args, out string problem)
        {
            problem = "";
            string? data = null;
            string? content = null;
            bool help = false, version = false;
            for (var i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--help" or "-h":
                        help = true;
                        break;
                    case "--version":
                        version = true;
                        break;
                    // The option needs a following argument that is not blank; otherwise the case
                    // below reports it. Taking the value moves i onto it: in "--data saves
                    // --help", i goes from 0 to 1, and the loop then goes on at 2.
                    case "--data" or "--content" when i + 1 < args.Length && !string.IsNullOrWhiteSpace(args[i + 1]):
                        if (args[i] == "--data")
                        {
                            data = args[++i];
                        }
                        else
                        {
                            content = args[++i];
                        }

                        break;
                    case "--data" or "--content":
                        problem = $"{args[i]} needs a folder";
                        return null;
                    default:
                        problem = $"unknown option '{args[i]}'";
                        return null;
                }
            }

            // Relative folders are resolved against the current directory. When an option is
            // repeated, its last value counts.
            return new Options(Path.GetFullPath(data ?? DataFolder.Default()), content is null ? null : Path.GetFullPath(content), help, version);
        }
    }
}
