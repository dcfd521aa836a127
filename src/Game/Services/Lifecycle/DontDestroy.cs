using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnStart() => Node.KeepAcrossScenes();
}
