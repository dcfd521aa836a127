using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

public sealed partial class FpsDisplay
{
    /// <summary>A small white counter under the top edge of <paramref name="parent"/>, between the coin counter and the settings.</summary>
    public static Node Build(Node parent)
    {
        var node = Caption("0 FPS", 40, 240, 60, TextAlign.Center).Place(parent, new Vector2(0.5f, 1), new Vector2(0, -60));
        node.Name = "FPS";
        var label = node.GetComponent<Label>()!;
        node.AddComponent<FpsDisplay>(f => f.text = label);
        return node;
    }
}
