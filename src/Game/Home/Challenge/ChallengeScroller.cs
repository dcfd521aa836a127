/*
 * Feeds the challenge list to a recycling list, three challenges to a row. Init loads the mode's
 * challenges, makes itself the list's source and reloads; the list then asks for the row count,
 * the heights and the row nodes through the three methods at the end. ReloadData refills the rows
 * now shown without rebuilding the list.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>A row of three challenges.</summary>
public sealed class ChallengeCellViewRow : Component
{
    public const string Template = "Home/Challenge/Row";
    public const float Height = 342;

    public ChallengeCellView[] _listCellView = [];
    public int _index;

    public void SetData(int row, IReadOnlyList<ChallengeData> list)
    {
        _index = row;
        for (var k = 0; k < _listCellView.Length; k++)
        {
            // Row 2, cell 1 is challenge 7. In a last row that is not full, the cells past the end
            // of the list are hidden and not filled.
            var i = (3 * row) + k;
            var cell = _listCellView[k];
            cell.Node.SetActive(i < list.Count);
            if (i < list.Count)
            {
                cell.SetData(i, list[i]);
            }
        }
    }

    public static Node Build()
    {
        var cells = Enumerable.Range(0, 3).Select(_ => ChallengeCellView.Build()).ToArray();
        var row = Row(16, cells);
        row.AddComponent<ChallengeCellViewRow>(r => r._listCellView = [.. cells.Select(c => c.GetComponent<ChallengeCellView>()!)]);
        return row;
    }
}

/// <summary>The challenge list of the open tab, three to a row.</summary>
public sealed class ChallengeScroller : Component, IRecyclingListSource
{
    private const float GrowSeconds = 0.4f;
    private const float RowStagger = 0.1f;

    public RecyclingList _scroller = null!;
    public List<ChallengeData> _dicChallenge = [];

    /// <summary>Fills the list for <paramref name="mode"/>; on the first fill of an opening the rows grow in one after another.</summary>
    public void Init(PlayMode mode, bool isAnimationInit)
    {
        _dicChallenge = ConfigManager.Instance?.GetChallengeData(mode) ?? [];
        // The source goes in before the reload, which needs it to ask for rows.
        _scroller.Source = this;
        _scroller.ReloadData(0);
        var k = 0;
        foreach (var (_, row) in _scroller.ShownCells.OrderBy(c => c.Key))
        {
            // True means the opening animation has already been used, so the rows stand at full
            // size at once.
            if (isAnimationInit)
            {
                row.LocalScale = Vector3.One;
                continue;
            }

            row.LocalScale = Vector3.Zero;
            // The delay rises by 0.1 seconds a row from the top: 0, 0.1, 0.2. The ordering by
            // index above keeps that sequence.
            Motion.ScaleTo(row, Vector3.One, GrowSeconds).SetEase(Ease.OutBack).SetDelay(k++ * RowStagger);
        }
    }

    /// <summary>Every row in the list is filled again.</summary>
    public void ReloadData()
    {
        foreach (var (index, row) in _scroller.ShownCells)
        {
            row.GetComponent<ChallengeCellViewRow>()!.SetData(index, _dicChallenge);
        }
    }

    /// <summary>
    /// Rounds up to whole rows: 6 challenges give 2 rows, 7 give 3 and none gives 0.
    /// </summary>
    public int CellCount(RecyclingList list) => (_dicChallenge.Count + 2) / 3;

    public float CellSize(RecyclingList list, int index) => ChallengeCellViewRow.Height;

    public Node CellView(RecyclingList list, int index)
    {
        var node = list.Dequeue(ChallengeCellViewRow.Template);
        // A reused row may still carry the zero or partial scale of the growing animation, so it
        // is set back to full size before it is filled.
        node.LocalScale = Vector3.One;
        node.GetComponent<ChallengeCellViewRow>()!.SetData(index, _dicChallenge);
        return node;
    }
}
