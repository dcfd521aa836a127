using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>Shows the cup of the player's league tier, wherever it stands in the interface.</summary>
public sealed class TrophyController : Component
{
    public Image? _render;
    public bool _isSmallSize;

    /// <summary>The cup of each tier, Bronze to Legend.</summary>
    public static readonly IReadOnlyList<string> Cups = ["league_cup_0", "league_cup_1", "league_cup_2", "league_cup_3", "league_cup_4", "league_cup_5"];

    /// <summary>The cup picture of <paramref name="rank"/>: the asset loader's where it has one, else the shipped cups.</summary>
    public static string Cup(int rank, bool isSmallSize = false)
    {
        var tier = Math.Clamp(rank, 0, Cups.Count - 1);
        return AssetManager.Instance is { } assets && (isSmallSize ? assets.RankIconSmall : assets.RankIcon).Length > tier
            ? assets.GetTrophySprite(tier, isSmallSize)
            : Cups[tier];
    }

    /// <summary>Every cup in the scene shows the tier as it now stands.</summary>
    public static void ReloadAll()
    {
        var cups = new List<TrophyController>();
        foreach (var root in Runtime.Current.Roots.ToArray())
        {
            root.GetComponentsInChildren(cups, includeInactive: true);
        }

        foreach (var cup in cups)
        {
            cup.LoadRender();
        }
    }

    public void LoadRender() => _render?.Sprite = Cup(DataGameSave.data.Rank, _isSmallSize);

    protected override void OnEnable() => LoadRender();
}

/// <summary>Shows the name of the player's league tier in its colour.</summary>
public sealed class TrophyTextController : Component
{
    public Label? _txtTrophy;

    protected override void OnEnable()
    {
        var tiers = DataTest.Instance.listTrophyContent;
        if (_txtTrophy is null || tiers.Count == 0)
        {
            return;
        }

        var tier = tiers[Math.Clamp(DataGameSave.data.Rank, 0, tiers.Count - 1)];
        _txtTrophy.Text = tier.content ?? "";
        _txtTrophy.Color = Rgba.Hex(tier.textColor ?? "FFFFFF");
    }
}
