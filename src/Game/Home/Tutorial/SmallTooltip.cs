using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

/// <summary>
/// A small text bubble beside a button: it pops in, and either stays until hidden or shrinks away
/// by itself a moment later. A second show while it stands changes nothing, not even its text.
/// </summary>
public sealed class SmallTooltip : Component
{
    private const float PopSeconds = 0.3f;
    private const float StaySeconds = 1.2f;
    private const float TailSize = 44;

    /// <summary>The bubble itself, hidden while the tooltip does not show.</summary>
    public Node? _render;

    public Label? _txtContent;

    private bool _isShow;
    private Tween? _running;

    public bool IsShow => _isShow;

    /// <summary>Builds a bubble of <paramref name="width"/> that stands <paramref name="offset"/> from the middle of <paramref name="button"/>, its tail pointing at it (up from a bubble below).</summary>
    public static SmallTooltip Build(Node button, Vector2 offset, float width = 420)
    {
        var bubble = new Node("Tooltip");
        bubble.AddComponent<UiRect>(r =>
        {
            r.SizeDelta = new Vector2(width, 120);
            r.AnchoredPosition = offset;
        });
        var label = BubbleBody(bubble, new Vector2(40, 20), wrap: false);
        var tail = BubbleTail(bubble, TailSize);
        tail.AnchoredPosition = new Vector2(-offset.X * 0.5f, -TailSize / 2 + 6);
        if (offset.Y < 0)
        {
            // A bubble below its button points up at it from its top edge.
            tail.AnchorMin = tail.AnchorMax = new Vector2(0.5f, 1);
            tail.AnchoredPosition = new Vector2(-offset.X * 0.5f, TailSize / 2 - 6);
            tail.Node.LocalScale = new Vector3(1, -1, 1);
        }

        bubble.SetParent(button);
        bubble.SetActive(false);
        return button.AddComponent<SmallTooltip>(t =>
        {
            t._render = bubble;
            t._txtContent = label;
        });
    }

    /// <summary>Pops the bubble in with <paramref name="content"/>; with <paramref name="isDelayHide"/> it shrinks away again 1.2 s after it has grown.</summary>
    public void Show(string content, bool isDelayHide)
    {
        if (_isShow || _render is not { } render)
        {
            return;
        }

        _isShow = true;
        _txtContent?.Text = content;
        render.SetActive(true);
        render.LocalScale = Vector3.Zero;
        _running?.Kill();
        _running = Scale(render, 1, Ease.OutBack).OnComplete(() =>
        {
            if (isDelayHide)
            {
                _running = Tweens.Delay(render, StaySeconds, Hide);
            }
        });
    }

    /// <summary>Shrinks the bubble away and hides it.</summary>
    public void Hide()
    {
        if (_render is not { } render)
        {
            return;
        }

        _running?.Kill();
        _running = Scale(render, 0, Ease.InBack).OnComplete(() =>
        {
            render.SetActive(false);
            _isShow = false;
        });
    }

    private static Tween Scale(Node node, float scale, Ease ease) =>
        Motion.ScaleTo(node, new Vector3(scale), PopSeconds).SetEase(ease);
}
