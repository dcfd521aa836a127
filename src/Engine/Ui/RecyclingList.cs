using System.Numerics;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Ui;

/// <summary>What a recycling list asks of the screen that owns it.</summary>
public interface IRecyclingListSource
{
    int CellCount(RecyclingList list);

    /// <summary>The height of cell <paramref name="index"/> in canvas units.</summary>
    float CellSize(RecyclingList list, int index);

    /// <summary>A cell view for <paramref name="index"/>: take one with <see cref="RecyclingList.Dequeue"/> and fill it.</summary>
    Node CellView(RecyclingList list, int index);
}

/// <summary>
/// A long vertical list that keeps only the cells in view: cells that scroll out are handed back
/// and reused for the cells that scroll in.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly Dictionary<int, Node> _shown = [];
    private readonly List<int> _gone = [];
    private readonly NodePool _pool = new();
    private readonly Dictionary<Node, string> _templates = [];
    private float[] _starts = [];

    public IRecyclingListSource? Source { get; set; }

    public ScrollView Scroll { get; set; } = null!;

    /// <summary>The content rectangle; its vertical position is the scroll offset.</summary>
    public UiRect ContentRect => Scroll.Content;

    /// <summary>Extra cells kept beyond each edge of the view.</summary>
    public int Overscan { get; set; } = 1;

    public IReadOnlyDictionary<int, Node> ShownCells => _shown;

    /// <summary>A cell view made from <paramref name="template"/>, reused when one is free.</summary>
    public Node Dequeue(string template)
    {
        var node = _pool.Spawn(template, ContentRect.Node) ?? throw new InvalidOperationException($"No template '{template}'.");
        _templates[node] = template;
        return node;
    }

    /// <summary>Rebuilds the list from its source and scrolls to <paramref name="offset"/> canvas units from the top.</summary>
    public void ReloadData(float offset = 0)
    {
        foreach (var (_, node) in _shown)
        {
            _pool.Despawn(node);
        }

        _shown.Clear();
        var count = Source?.CellCount(this) ?? 0;
        _starts = new float[count + 1];
        for (var i = 0; i < count; i++)
        {
            _starts[i + 1] = _starts[i] + Source!.CellSize(this, i);
        }

        ContentRect.Height = _starts[count];
        Scroll.Offset = new Vector2(0, Math.Clamp(offset, 0, Scroll.Range.Y));
        Refresh();
    }

    /// <summary>The offset from the top of the list at which cell <paramref name="index"/> starts.</summary>
    public float CellStart(int index) => _starts.Length == 0 ? 0 : _starts[Math.Clamp(index, 0, _starts.Length - 1)];

    protected internal override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (Source is null || _starts.Length <= 1)
        {
            return;
        }

        var top = Scroll.Offset.Y;
        var bottom = top + Node.GetComponent<UiRect>()!.Height;
        var first = Math.Max(0, Find(top) - Overscan);
        var last = Math.Min(_starts.Length - 2, Find(bottom) + Overscan);

        _gone.Clear();
        foreach (var index in _shown.Keys)
        {
            if (index < first || index > last)
            {
                _gone.Add(index);
            }
        }

        foreach (var index in _gone)
        {
            _pool.Despawn(_shown[index]);
            _shown.Remove(index);
        }

        for (var i = first; i <= last; i++)
        {
            if (_shown.ContainsKey(i))
            {
                continue;
            }

            var cell = Source.CellView(this, i);
            var rect = cell.GetComponent<UiRect>() ?? cell.AddComponent<UiRect>();
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(0, _starts[i + 1] - _starts[i]);
            rect.AnchoredPosition = new Vector2(0, -_starts[i]);
            _shown[i] = cell;
        }
    }

    private int Find(float offset)
    {
        var lo = 0;
        var hi = _starts.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_starts[mid] <= offset)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }
}
