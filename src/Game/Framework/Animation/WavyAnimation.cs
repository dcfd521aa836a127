/*
 * Alternates two tweens, each starting the other on completion, around a height read once at
 * start. Both targets derive from that height, so the bobbing does not drift; moving the element
 * elsewhere vertically means changing originY too.
 */
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Bobs its element up by an offset and back down, endlessly.</summary>
public sealed class WavyAnimation : Component
{
    public float offset = 5;
    public float duration = 0.5f;
    public float originY;

    private Tween? _step;

    protected override void OnStart()
    {
        originY = Motion.Position(Node).Y;
        MoveUp();
    }

    protected override void OnDestroy() => _step?.Kill();

    private void MoveUp() => _step = Motion.MoveY(Node, originY + offset, duration).OnComplete(MoveDown);

    private void MoveDown() => _step = Motion.MoveY(Node, originY, duration).OnComplete(MoveUp);
}
