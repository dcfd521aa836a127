using RightOfWay.Engine.Scenes;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>The x2 cup that flies between the x2 button and Play when a boost starts or ends.</summary>
public sealed class TrophyX2Item : Component
{
    public const string TemplatePath = "Home/Trophy X2 Item";

    public static Node Build()
    {
        var node = Picture("mode_trophy_x2", 170);
        node.Name = "Trophy X2 Item";
        node.AddComponent<TrophyX2Item>();
        return node;
    }
}
