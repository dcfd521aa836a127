using System.Runtime.InteropServices;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Desktop;

/// <summary>
/// Lets a check outside the process compare what the window shows with the same frame drawn whole. Only
/// with RIGHTOFWAY_FRAME_CHECK=1 in the environment, on Linux: SIGUSR1 holds the game (it stops stepping
/// and keeps showing its last frame, drawn as usual) or lets it go on, SIGUSR2 draws the held frame once
/// whole. Each is answered on standard error once the frame is on the screen.
/// </summary>
internal sealed class FrameCheck : IDisposable
{
    public const string Variable = "RIGHTOFWAY_FRAME_CHECK";

    private const int SignalUser1 = 10;
    private const int SignalUser2 = 12;

    private readonly PosixSignalRegistration _hold;
    private readonly PosixSignalRegistration _whole;
    private volatile bool _held;
    private volatile bool _wholeAsked;
    private bool _heldShown;

    private FrameCheck()
    {
        _hold = PosixSignalRegistration.Create((PosixSignal)SignalUser1, c =>
        {
            c.Cancel = true;
            _held = !_held;
        });
        _whole = PosixSignalRegistration.Create((PosixSignal)SignalUser2, c =>
        {
            c.Cancel = true;
            _wholeAsked = true;
        });
    }

    /// <summary>The check, where the environment asks for it.</summary>
    public static FrameCheck? FromEnvironment() =>
        OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(Variable) == "1" ? new FrameCheck() : null;

    /// <summary>The game does not step while held.</summary>
    public bool Held => _held;

    /// <summary>Draws the frame: whole once when asked while held, and says when each asked frame is on the screen.</summary>
    public void Draw(GameWindow window, Runtime runtime)
    {
        var whole = _held && _wholeAsked;
        window.DrawsWhole = whole;
        window.Draw(runtime);
        window.DrawsWhole = false;
        if (whole)
        {
            _wholeAsked = false;
            Console.Error.WriteLine("Frame check: drawn whole.");
        }

        if (_held != _heldShown)
        {
            _heldShown = _held;
            Console.Error.WriteLine(_held ? "Frame check: held." : "Frame check: going on.");
        }
    }

    public void Dispose()
    {
        _hold.Dispose();
        _whole.Dispose();
    }
}
