using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>A frame-driven tween of one float, added to the object it moves and removed from it at its end.</summary>
public sealed class QorvaTweenAction : Component
{
    public float duration;
    public (float from, float to) range;

    /// <summary>Maps the progress (0 to 1) to the share of the range; a straight line when none.</summary>
    public Func<float, float>? curve;

    public bool _ignoreTimeScale;
    public float currentTime;
    public Action<float> action = static _ => { };
    public Action? onFinish;

    /// <summary>Runs <paramref name="action"/> with values from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds of game time.</summary>
    public static QorvaTweenAction AddTweenAction(Node gameObject, Action<float> action, float from, float to, float duration, Func<float, float>? curve = null) =>
        gameObject.AddComponent<QorvaTweenAction>(t =>
        {
            t.action = action;
            t.range = (from, to);
            t.duration = duration;
            t.curve = curve;
        });

    protected override void OnStart() => action(range.from);

    protected override void OnUpdate()
    {
        var dt = _ignoreTimeScale ? GameTime.UnscaledDelta : GameTime.Delta;
        if (dt == 0)
        {
            return;
        }

        currentTime += dt;
        if (currentTime >= duration)
        {
            action(range.to);
            onFinish?.Invoke();
            Remove();
            return;
        }

        var t = currentTime / duration;
        var share = curve is null ? Math.Clamp(t, 0, 1) : curve(t);
        action(range.from + ((range.to - range.from) * share));
    }
}

/// <summary>Moves an interface rectangle along one axis with a <see cref="QorvaTweenAction"/>.</summary>
public static class QorvaTween
{
    public static QorvaTweenAction MoveAnchorY(UiRect objectRect, float To, float duration, Action? onComplete = null) =>
        Move(objectRect, objectRect.AnchoredY, To, duration, y => objectRect.AnchoredY = y, onComplete);

    public static QorvaTweenAction MoveAnchorX(UiRect objectRect, float To, float duration, Action? onComplete = null) =>
        Move(objectRect, objectRect.AnchoredX, To, duration, x => objectRect.AnchoredX = x, onComplete);

    private static QorvaTweenAction Move(UiRect rect, float from, float to, float duration, Action<float> set, Action? onComplete)
    {
        var tween = QorvaTweenAction.AddTweenAction(rect.Node, set, from, to, duration);
        tween.onFinish = onComplete;
        return tween;
    }
}
