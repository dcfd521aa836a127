using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// The tutorial layer of a scene: a canvas drawn above every popup, where a button that a tutorial
/// points at is lifted while the popup that explains it stands.
/// </summary>
public sealed partial class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>Above the popup canvases, below the effects and toasts.</summary>
    public const int SortOrder = 650;

    /// <summary>The holder of lifted buttons; it stretches over the screen.</summary>
    public Node? _btnRoot;

    /// <summary>Creates the layer as a root of the current scene; a scene builder calls it once.</summary>
    public static TutorialManager Build()
    {
        var layer = new Node("Canvas Tutorial");
        layer.SetParent(null);
        layer.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var holder = layer.AddChild(new Node("Buttons"));
        holder.AddComponent<UiRect>().Stretch();
        return layer.AddComponent<TutorialManager>(t => t._btnRoot = holder);
    }
}
