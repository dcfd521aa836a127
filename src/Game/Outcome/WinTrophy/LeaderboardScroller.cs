using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using RightOfWay.Home;

namespace RightOfWay.Outcome;

/// <summary>
/// The league board inside the trophy win popup. It opens on the player's old place; once the
/// trophies have landed it rolls: the player's floating row grows, glides to the new place while
/// the board scrolls there, shrinks back, and a second later the level's flow goes on.
/// </summary>
public sealed class LeaderboardScroller : Component, IRecyclingListSource
{
    public const float RowHeight = TrophyLeagueInfoCellView.Height;

    /// <summary>Five rows show at a time.</summary>
    public const float ViewHeight = 5 * RowHeight;

    private const float ScrollSeconds = 1f;
    private const float GrowSeconds = 0.5f;
    private const float HandOnSeconds = 1f;

    public RecyclingList _scroller = null!;
    public LeaderboardItem _cellViewMe = null!;
    public List<RaceUser> leaderBoard = [];
    public int _userIndex;
    public bool _isShowMe;

    private Tween? _scroll;

    private float Range => Math.Max(0, _scroller.ContentRect.Height - _scroller.Node.GetComponent<UiRect>()!.Height);

    /// <summary>The board from the trophies as they stand; the player's floating row is filled and returned.</summary>
    public LeaderboardItem InitBoard()
    {
        Rebuild();
        return _cellViewMe;
    }

    /// <summary>The board from the new trophies, then the roll to the player's new place; then the level's flow goes on.</summary>
    public void UpdateBoard()
    {
        Rebuild();
        ShowRank(() =>
        {
            _isShowMe = true;
            SetOffset(Target());
        }, showMe: false);
    }

    public void ShowRank(Action? onCompletRoll, bool showMe)
    {
        _isShowMe = showMe;
        if (onCompletRoll is null)
        {
            _scroller.ReloadData(_scroller.Scroll.Offset.Y);
            ScrollTo(Target(), ScrollSeconds);
            FitCellMe(0);
            return;
        }

        _isShowMe = false;
        var me = _cellViewMe.Node;
        me.SetActive(true);
        Tweens.Sequence(Node)
            .Append(Motion.ScaleTo(me, new Vector3(1.5f, 1.5f, 1), GrowSeconds).OnComplete(() =>
            {
                Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Leaderboard_Roll);
                _isShowMe = false;
                FitCellMe(ScrollSeconds);
            }))
            .Append(ScrollTo(Target(), ScrollSeconds))
            .Append(Motion.ScaleTo(me, Vector3.One, GrowSeconds))
            .AppendCallback(() =>
            {
                ReloadData();
                onCompletRoll();
                StartRoutine(MonoHelper.DoSomeThing(HandOnSeconds, () => GameplayManager.Instance?.FinishToHome()));
            });
    }

    /// <summary>Moves the floating row to where the player's place stands in view.</summary>
    public void FitCellMe(float duration)
    {
        var size = leaderBoard.Count;
        var u = _userIndex;
        var y = u == size - 1
            ? -510f
            : -298 - (Math.Min((u - 2) * RowHeight, 0)) + (Math.Min(size - u - 3, 0) * RowHeight);
        var rect = _cellViewMe.Node.GetComponent<UiRect>()!;
        if (duration <= 0)
        {
            rect.AnchoredY = y;
        }
        else
        {
            Tweens.To(_cellViewMe.Node, () => rect.AnchoredY, v => rect.AnchoredY = v, y, duration);
        }

        _cellViewMe.Node.SetAsLastSibling();
    }

    /// <summary>Every row in view is filled again from the standings.</summary>
    public void ReloadData()
    {
        foreach (var (index, node) in _scroller.ShownCells)
        {
            Fill(node.GetComponent<LeaderboardItem>()!, index);
        }
    }

    public int CellCount(RecyclingList list) => leaderBoard.Count;

    public float CellSize(RecyclingList list, int index) => RowHeight;

    public Node CellView(RecyclingList list, int index)
    {
        var node = list.Dequeue(LeaderboardItem.Template);
        Fill(node.GetComponent<LeaderboardItem>()!, index);
        return node;
    }

    // The board first shown scrolls to the player's old place.
    protected override void OnStart()
    {
        _scroller.Source = this;
        ShowRank(null, showMe: true);
    }

    private void Rebuild()
    {
        var standings = Standings.League();
        leaderBoard = [.. standings.Entries];
        _userIndex = standings.PlayerIndex;
        _cellViewMe.SetData(standings.Player, _userIndex, isMe: true, showMe: true);
    }

    private void Fill(LeaderboardItem row, int index)
    {
        var isMe = index == _userIndex;
        row.SetData(leaderBoard[index], index, isMe, showMe: !isMe || _isShowMe);
    }

    private float Target() => Math.Clamp((_userIndex * RowHeight) - (2 * RowHeight), 0, Range);

    private Tween ScrollTo(float offset, float seconds)
    {
        _scroll?.Kill();
        var scroll = _scroller.Scroll;
        _scroll = Tweens.To(_scroller.Node, () => scroll.Offset.Y, y => scroll.Offset = new Vector2(0, y), offset, seconds);
        return _scroll;
    }

    private void SetOffset(float offset)
    {
        _scroll?.Kill();
        _scroller.Scroll.Offset = new Vector2(0, offset);
    }
}
