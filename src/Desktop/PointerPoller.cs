using System.Numerics;
using Raylib_cs;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Desktop;

/// <summary>
/// Raylib keeps only a button's latest state, so a press and release between two polls is lost.
/// The window polls far more often than it draws and queues every change it sees, with its position,
/// until the next frame takes them.
/// </summary>
internal sealed class PointerPoller
{
    private readonly List<PointerInput.RawEvent> _queue = [];
    private bool _down;
    private Vector2 _last = new(float.NaN);

    /// <summary>Polls the system's events once and notes what changed.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        var at = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var wheel = Raylib.GetMouseWheelMove();
        if (at != _last)
        {
            // A run of moves with nothing between them is one move to where the pointer ended.
            if (_queue.Count > 0 && _queue[^1].Kind == PointerInput.Kind.Move)
            {
                _queue[^1] = new PointerInput.RawEvent(PointerInput.Kind.Move, at);
            }
            else
            {
                _queue.Add(new PointerInput.RawEvent(PointerInput.Kind.Move, at));
            }

            _last = at;
        }

        if (down != _down)
        {
            _queue.Add(new PointerInput.RawEvent(down ? PointerInput.Kind.Down : PointerInput.Kind.Up, at));
            _down = down;
        }

        if (wheel != 0)
        {
            _queue.Add(new PointerInput.RawEvent(PointerInput.Kind.Scroll, at, wheel));
        }
    }

    /// <summary>Hands the queued changes to the game, in the order seen.</summary>
    public void HandTo(PointerInput pointer)
    {
        foreach (var e in _queue)
        {
            pointer.Enqueue(e);
        }

        _queue.Clear();
    }
}
