using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

/// <summary>
/// A short text in a bubble at a point of the screen, gone again a second later. While a bubble
/// shows, a second call is ignored; once it has begun to shrink, a new one grows at once.
/// </summary>
public sealed partial class PopupTooltip : Component
{
    public const string TemplatePath = "Popups/Tooltip/Popup Tooltip";

    private const float ShowSeconds = 1f;
    private const float ScaleSeconds = 0.3f;

    private static readonly TemplateInstance<PopupTooltip> _loaded = new();

    public Action? _onClose;
    public UiRect? _panel;
    public Node? _rectToolTip;
    public Label? _txtContent;
    public Tween? _toolTipScale;
    public Routine? _countDownTooltip;
    public bool _isShow;

    public static PopupTooltip? _Instance => _loaded.Instance;

    /// <summary>Shows <paramref name="content"/> with the bubble's tail at <paramref name="position"/>, in canvas units.</summary>
    public static void Show(Vector3 position, string content) => CheckInstance(() => _Instance!.Appear(position, content));

    public static void CheckInstance(Action completed) => _loaded.Load(TemplatePath, QorvaPopups.CanvasPopup3, completed);

    public void Appear(Vector3 position, string content)
    {
        if (_isShow || _rectToolTip is not { } bubble)
        {
            return;
        }

        _isShow = true;
        Node.SetAsLastSibling();
        bubble.LocalScale = Vector3.Zero;
        _toolTipScale?.Kill();
        StopRoutine(_countDownTooltip);
        _countDownTooltip = StartRoutine(MonoHelper.DoSomeThing(ShowSeconds, Dissapear));
        _toolTipScale = Scale(bubble, 1, Ease.OutBack);
        _panel?.AnchoredPosition = new Vector2(position.X, position.Y);
        _txtContent?.Text = content;
    }

    public void Dissapear()
    {
        _isShow = false;
        if (_rectToolTip is { } bubble)
        {
            _toolTipScale?.Kill();
            _toolTipScale = Scale(bubble, 0, Ease.InBack);
        }
    }

    private static Tween Scale(Node node, float scale, Ease ease) =>
        Motion.ScaleTo(node, new Vector3(scale), ScaleSeconds).SetEase(ease);
}
