using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Turns its element about z to an angle, linearly and endlessly: each loop adds the same turn again.</summary>
public sealed class RotateAnimation : Component
{
    /// <summary>The angles to turn to, in degrees; the turn is about z.</summary>
    public Vector3 _rotate;

    /// <summary>Seconds for one loop.</summary>
    public float time = 1;

    public Tween? tween;

    protected override void OnEnable()
    {
        tween?.Kill();
        var start = Motion.LocalZ(Node);
        var change = _rotate.Z - start;
        Tween? running = null;

        // The angle is not normalised, so each loop carries on from where the last one ended.
        running = Tweens.Float(Node, 0, 1, time, _ => { })
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .OnUpdate(() => Motion.SetLocalZ(Node, start + (change * (float)(running!.Elapsed / Math.Max(1e-6, time)))));
        tween = running;
    }

    protected override void OnDisable()
    {
        tween?.Kill();
        tween = null;
    }
}
