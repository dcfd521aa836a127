using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>Bobs its element up by an offset and back down, endlessly.</summary>
public sealed class WavyAnimation : Component
{
    public float offset = 5;
    public float duration = 0.5f;
    public float originY;

    protected override void OnStart()
    {
        originY = Motion.Position(Node).Y;
        MoveUp();
    }

    private void MoveUp() => Motion.MoveY(Node, originY + offset, duration).OnComplete(MoveDown);

    private void MoveDown() => Motion.MoveY(Node, originY, duration).OnComplete(MoveUp);
}
