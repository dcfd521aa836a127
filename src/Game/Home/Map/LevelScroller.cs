using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>
/// The level map: every level of the table from the highest at the top down to level 1, drawn by a
/// recycling list. It opens at the player's level, or, after a win, at the level just left and
/// then rolls the car on to the new one.
/// </summary>
public sealed class LevelScroller : Component, IRecyclingListSource
{
    /// <summary>The side of the next badge that is placed: true right.</summary>
    public static bool IsRewardRight = true;

    public RecyclingList _scroller = null!;
    public string _cellView = "";
    public HomeCarController _car = null!;

    private List<LevelData> _listData = [];
    private LevelCellView? _previousLevelCell;
    private LevelCellView? _currentLevelCell;
    private bool _isAdvancing;

    public IReadOnlyList<LevelData> ListData => _listData;

    public LevelCellView? CurrentLevelCell => _currentLevelCell;

    public LevelCellView? PreviousLevelCell => _previousLevelCell;

    /// <summary>The scrollable height: the list's content beyond its view.</summary>
    private float ScrollRange => _scroller.ContentRect.Height - _scroller.Node.GetComponent<UiRect>()!.Height;

    private float ScrollY
    {
        get => _scroller.Scroll.Offset.Y;
        set => _scroller.Scroll.Offset = new Vector2(0, value);
    }

    /// <summary>
    /// Builds the map at its top, the highest levels. With <paramref name="isJumpToLevelCell"/> it goes on to
    /// the player's level at once; without it a popup is due, and the map stays at its top until that
    /// popup's close calls <see cref="JumpToLevelCell"/> (which rolls on from a won level then).
    /// </summary>
    public void Init(bool isJumpToLevelCell)
    {
        IsRewardRight = true;
        _listData = [.. ConfigManager.Instance!.GetLevelData().Values];
        _listData.Reverse();
        _scroller.Source = this;
        _scroller.ReloadData(0);
        StopRollAtLastLevel();
        if (isJumpToLevelCell)
        {
            JumpToLevelCell();
        }
    }

    /// <summary>The scroll position that brings level <paramref name="level"/> into its place above the Play button.</summary>
    public float ScrollPositionOf(int level) => GameConstant.SPACE_LEVEL_CELL + ScrollRange - (GameConstant.HEIGHT_LEVEL_CELL * (level - 1));

    // The highest levels cannot come down that far: the list stops at its top.
    private float ClampedPositionOf(int level) => Math.Clamp(ScrollPositionOf(level), 0, Math.Max(0, ScrollRange));

    public void JumpToLevelCell()
    {
        StopRollAtLastLevel();
        if (!QorvaGameStatics.IsAnimationLevelHome)
        {
            ScrollY = ClampedPositionOf(DataGameSave.data.CurrentLevel);

            // The cell may have been built while the flag still held the car back.
            if (_currentLevelCell is { } cell && cell.Data.level == DataGameSave.data.CurrentLevel && cell.Node.ActiveSelf)
            {
                PlaceCarOn(cell);
                _car.Init();
            }

            return;
        }

        // Two due popups can close within the roll's first moments; the roll runs once.
        if (!_isAdvancing)
        {
            _isAdvancing = true;
            StartRoutine(AdvanceAnimation());
        }
    }

    // At the end of the released levels there is nowhere to roll on to.
    private void StopRollAtLastLevel()
    {
        var highest = 1;
        foreach (var row in _listData)
        {
            highest = row.isActive ? Math.Max(highest, row.level) : highest;
        }

        if (DataGameSave.data.CurrentLevel >= highest)
        {
            QorvaGameStatics.IsAnimationLevelHome = false;
        }
    }

    public int CellCount(RecyclingList list) => _listData.Count;

    public float CellSize(RecyclingList list, int index) => GameConstant.HEIGHT_LEVEL_CELL;

    public Node CellView(RecyclingList list, int index)
    {
        var node = list.Dequeue(_cellView);
        var cell = node.GetComponent<LevelCellView>()!;
        cell.SetData(_listData[index]);
        var level = cell.Data.level;
        if (level == QorvaGameStatics.PreviousLevel)
        {
            _previousLevelCell = cell;
        }

        if (level == DataGameSave.data.CurrentLevel)
        {
            _currentLevelCell = cell;
            if (!QorvaGameStatics.IsAnimationLevelHome)
            {
                PlaceCarOn(cell);
                _car.Init();
            }
        }

        // A reused view that now shows another level hides the car until the current level's cell is back.
        if (_currentLevelCell is not null && !QorvaGameStatics.IsAnimationLevelHome)
        {
            _car.Node.SetActive(_currentLevelCell.Data.level == DataGameSave.data.CurrentLevel && _currentLevelCell.Node.ActiveSelf);
        }

        return node;
    }

    /// <summary>Fills every built cell again, as the first build does.</summary>
    public void ReloadLevelData()
    {
        foreach (var (index, node) in _scroller.ShownCells)
        {
            var cell = node.GetComponent<LevelCellView>()!;
            cell.SetData(_listData[index]);
            _previousLevelCell = cell.Data.level == QorvaGameStatics.PreviousLevel ? cell : _previousLevelCell;
            _currentLevelCell = cell.Data.level == DataGameSave.data.CurrentLevel ? cell : _currentLevelCell;
        }

        if (HomeManager.Instance is { } home)
        {
            _car.Node.SetParent(home.MiddleRoot);
        }

        _currentLevelCell?.ResetRewardRoot();
        if (_previousLevelCell is not null)
        {
            PutCarOver(_previousLevelCell);
        }
    }

    // The car stays where it is on the screen while the map scrolls one cell under it.
    private IEnumerator<object?> AdvanceAnimation()
    {
        var home = HomeManager.Instance;
        _car.Node.SetAsLastSibling();
        home?.BlockUI.SetActive(true);
        // Switched off, not made one-way: a view that cannot scroll pulls its content back to the top.
        _scroller.Scroll.Enabled = false;
        ScrollY = ClampedPositionOf(QorvaGameStatics.PreviousLevel);
        _car.ResetDecor();

        yield return Wait.Seconds(0.1f);
        if (_previousLevelCell is { } previous && previous.Data.level == QorvaGameStatics.PreviousLevel)
        {
            if (home is not null)
            {
                _car.Node.SetParent(home.MiddleRoot);
            }

            _car.Node.SetActive(true);
            PutCarOver(previous);
        }

        yield return Wait.Seconds(0.5f);
        Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Car);
        QorvaGameStatics.IsAnimationLevelHome = false;
        _previousLevelCell?.AnimationCompleteLevel();
        _currentLevelCell?.AnimationUnlockLevel();
        _currentLevelCell?.InitUnlockModeAnimation(false);
        _car.AnimationAppearDecor();
        var target = ClampedPositionOf(DataGameSave.data.CurrentLevel);
        Tweens.Float(Node, ScrollY, target, 0.8f, y => ScrollY = y).SetEase(Ease.Linear).OnComplete(EndAdvance);
    }

    private void EndAdvance()
    {
        HomeManager.Instance?.BlockUI.SetActive(false);
        _scroller.Scroll.Enabled = true;
        if (_currentLevelCell is not null)
        {
            PlaceCarOn(_currentLevelCell);
            _currentLevelCell.InitUnlockModeAnimation(true);
        }
    }

    private void PlaceCarOn(LevelCellView cell)
    {
        var car = _car.Node;
        car.SetParent(cell.Node);
        cell._reward.SetAsLastSibling();
        var rect = car.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        car.SetActive(true);
    }

    private void PutCarOver(LevelCellView cell) => _car.Node.GetComponent<UiRect>()!.CanvasPosition = cell._imgBg.Rect.CanvasPosition;
}
