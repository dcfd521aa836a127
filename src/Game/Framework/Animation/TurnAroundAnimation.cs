using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Turns its element a full turn about z, linearly, and starts the turn over, endlessly.</summary>
public sealed class TurnAroundAnimation : Component
{
    /// <summary>Seconds for one turn.</summary>
    public float Time = 1;

    public Tween? run;

    protected override void OnStart()
    {
        var start = Motion.LocalZ(Node);
        run = Tweens.Float(Node, start, 360, Time, z => Motion.SetLocalZ(Node, z)).SetEase(Ease.Linear).SetLoops(-1);
    }

    protected override void OnDestroy() => run?.Kill();
}
