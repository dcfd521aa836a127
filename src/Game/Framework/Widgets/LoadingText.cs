using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>"Loading." with one, two and three dots in turn, 0.3 s of game time each.</summary>
public sealed class LoadingText : Component
{
    private static readonly string[] Frames = ["Loading.", "Loading..", "Loading..."];

    public Label? _txtLoading;

    private Routine? _running;

    protected override void OnStart()
    {
        StopRoutine(_running);
        _running = StartRoutine(Cycle());
    }

    // Once stopped it stays stopped: the text keeps its last value.
    protected override void OnDisable() => StopRoutine(_running);

    protected override void OnDestroy() => StopRoutine(_running);

    private IEnumerator<object?> Cycle()
    {
        for (var i = 0; ; i = (i + 1) % Frames.Length)
        {
            _txtLoading?.Text = Frames[i];
            yield return Wait.Seconds(0.3);
        }
    }
}
