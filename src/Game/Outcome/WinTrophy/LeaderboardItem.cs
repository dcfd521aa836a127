using System.Globalization;
using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Home;

namespace RightOfWay.Outcome;

/// <summary>A row of the win board: a league row whose place can be hidden and whose trophy icon is where flying trophies land.</summary>
public sealed class LeaderboardItem : Component
{
    public const string Template = "Outcome/WinTrophy/Row";

    public TrophyLeagueInfoCellView _row = null!;
    public Node? _rankRoot;
    public Node? _iconTrophy;
    public int _rank;

    public int Index => _rank;

    public void SetData(RaceUser data, int rank, bool isMe, bool showMe)
    {
        _rank = rank;
        _row.SetData(rank, data, isMe);
        _rankRoot?.SetActive(showMe);
    }

    /// <summary>Where the trophies fly to, in canvas units.</summary>
    public Vector3 TrophyPosition() => new(_iconTrophy?.GetComponent<Engine.Ui.UiRect>()?.CanvasPosition ?? Vector2.Zero, 0);

    public void SetTrophyValue(int value) => _row._txtScore?.Text = value.ToString(CultureInfo.InvariantCulture);

    public static Node Build()
    {
        var node = TrophyLeagueInfoCellView.Build(out var icon, out var place);

        // The win board is not dragged: nothing on its rows takes a press.
        var graphics = new List<Engine.Ui.Graphic>();
        node.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            graphic.RaycastTarget = false;
        }

        node.AddComponent<LeaderboardItem>(l =>
        {
            l._row = node.GetComponent<TrophyLeagueInfoCellView>()!;
            l._iconTrophy = icon;
            l._rankRoot = place;
        });
        return node;
    }
}
