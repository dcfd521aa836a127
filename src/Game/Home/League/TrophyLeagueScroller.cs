using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>The league board's list: the standings, opened with the player's row third from the top.</summary>
public sealed class TrophyLeagueScroller : Component, IRecyclingListSource
{
    public RecyclingList _scroller = null!;
    public List<RaceUser> _leaderboard = [];
    public int _userIndex;

    public void Init()
    {
        var standings = Standings.League();
        _leaderboard = [.. standings.Entries];
        _userIndex = standings.PlayerIndex;
        _scroller.Source = this;
        _scroller.ReloadData(0);

        // Two rows above the player's; the list's own limits apply.
        _scroller.ReloadData((_userIndex * TrophyLeagueInfoCellView.Height) - (2 * TrophyLeagueInfoCellView.Height));
    }

    public int CellCount(RecyclingList list) => _leaderboard.Count;

    public float CellSize(RecyclingList list, int index) => TrophyLeagueInfoCellView.Height;

    public Node CellView(RecyclingList list, int index)
    {
        var node = list.Dequeue(TrophyLeagueInfoCellView.Template);
        node.GetComponent<TrophyLeagueInfoCellView>()!.SetData(index, _leaderboard[index], index == _userIndex);
        return node;
    }
}
