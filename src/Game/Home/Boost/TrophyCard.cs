using RightOfWay.Data;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Home;

/// <summary>The double-trophy mark beside a trophy prize: each time it comes into view it shows while a boost doubles trophies.</summary>
public sealed class TrophyCard : Component
{
    public Node? _root;

    protected override void OnEnable() => _root?.SetActive(DataGameSave.data.TrophyMultiplier > 1);
}
