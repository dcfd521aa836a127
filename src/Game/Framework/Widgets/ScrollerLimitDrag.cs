using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// Keeps a scrolled list's content from being dragged more than a little past its ends: no further
/// than <see cref="maxHeightTop"/> past its top, nor further than its scroll range plus
/// <see cref="offSet"/> and the bottom padding past its bottom.
/// </summary>
public sealed class ScrollerLimitDrag : Component
{
    public ScrollView? _scrollView;
    public UiRect? _scrollViewContent;

    /// <summary>The space kept under the last row of the content.</summary>
    public float _bottomPadding;

    public UiRect? _scrollViewRect;
    public RecyclingList? _scroller;
    public UiRect? _scrollerRect;
    public float height;
    public float maxHeight;
    public float maxHeightTop = -4;
    public float offSet;
    public bool isScrollView;

    protected override void OnStart()
    {
        if (isScrollView)
        {
            _scrollViewRect = _scrollView?.Node.GetComponent<UiRect>();
        }
        else
        {
            _scrollerRect = _scroller?.Node.GetComponent<UiRect>();
        }
    }

    protected override void OnLateUpdate()
    {
        var (content, view) = isScrollView ? (_scrollViewContent, _scrollViewRect) : (_scroller?.ContentRect, _scrollerRect);
        if (content is null || view is null)
        {
            return;
        }

        height = content.SizeDelta.Y - view.SizeDelta.Y;
        maxHeight = height + offSet + _bottomPadding;
        if (content.AnchoredY > maxHeight)
        {
            content.AnchoredY = maxHeight;
        }

        if (content.AnchoredY < maxHeightTop)
        {
            content.AnchoredY = maxHeightTop;
        }
    }
}
