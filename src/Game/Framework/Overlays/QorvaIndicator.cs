using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// A busy indicator over the screen: a text and a ring of spinning dots. Once shown it stays at least
/// 0.5 s of real time, so a quick step does not flicker; it survives scene changes once made.
/// </summary>
public sealed partial class QorvaIndicator : Component
{
    public const string TemplatePath = "QorvaSDK/Views/Indicator";

    private const float MinimumShowSeconds = 0.5f;
    private const float DotTurnSeconds = 1.5f;
    private const float DotStagger = 0.1f;

    private static readonly TemplateInstance<QorvaIndicator> _loaded = new();

    public Label txtContent = null!;
    public Image? _imgMain;
    public Routine? _timeoutRoutine;

    /// <summary>The hide that waits for the minimum show time.</summary>
    public Action? _Close;

    /// <summary>The pending minimum-show delay; none once it has passed.</summary>
    public Tween? tweener;

    public Image[] _dot = [];
    public Node[] _dotLayout = [];
    public Func<float, float> _curve = static t => t;
    public Rgba _colorStart = Rgba.White;
    public Rgba _colorEnd = Rgba.White;
    public List<Tween> _listTween = [];

    public static QorvaIndicator? _Instance => _loaded.Instance;

    protected override void OnCreate() => Node.KeepAcrossScenes();

    /// <summary>Makes the indicator on first use, as a root of its own.</summary>
    public static QorvaIndicator? CheckInstance() => _loaded.CreateNow(TemplatePath, null);

    /// <summary>Shows <paramref name="content"/>; with a <paramref name="timeout"/> above 0 it hides itself after that many seconds of game time.</summary>
    public static void Show(string content, float timeout)
    {
        var indicator = CheckInstance();
        if (indicator is null)
        {
            return;
        }

        indicator.SetData();
        indicator.StopTimeout();
        if (timeout > 0)
        {
            indicator._timeoutRoutine = indicator.StartRoutine(MonoHelper.DoSomeThing(timeout, Hide));
        }

        indicator.txtContent.Text = content;
    }

    /// <summary>Shows <paramref name="content"/>; after <paramref name="timeout"/> seconds of game time runs <paramref name="action"/>, then hides.</summary>
    public static void ShowAction(string content, float timeout, Action action)
    {
        var indicator = CheckInstance();
        if (indicator is null)
        {
            return;
        }

        indicator.SetData();
        indicator.StopTimeout();
        indicator.txtContent.Text = content;
        indicator.StartRoutine(MonoHelper.DoSomeThing(timeout, () =>
        {
            action();
            Hide();
        }));
    }

    /// <summary>Hides the indicator when one exists, but not before it has shown for the minimum time.</summary>
    public static void Hide()
    {
        var indicator = _Instance;
        if (indicator is null)
        {
            return;
        }

        indicator.StopDots();
        if (indicator.tweener is { IsActive: true })
        {
            indicator._Close = indicator.Deactivate;
            return;
        }

        indicator.Deactivate();
    }

    private void SetData()
    {
        _Close = null;
        Node.SetActive(true);
        tweener?.Kill();
        tweener = Tweens.Delay(Node, MinimumShowSeconds, () =>
        {
            tweener = null;
            _Close?.Invoke();
        }, realtime: true);
        Node.SetAsLastSibling();
        var sprite = QorvaSDKSettings.Load()?.IndicatorSprite;
        if (_imgMain is not null)
        {
            _imgMain.Node.SetActive(!string.IsNullOrEmpty(sprite));
            _imgMain.Sprite = string.IsNullOrEmpty(sprite) ? _imgMain.Sprite : sprite;
        }

        SpinDots();
    }

    private void SpinDots()
    {
        StopDots();
        for (var i = 0; i < _dot.Length && i < _dotLayout.Length; i++)
        {
            var dot = _dot[i];
            var holder = _dotLayout[i];
            var tween = Tweens.Float(holder, 0, 1, DotTurnSeconds, v =>
            {
                var turn = _curve(v);
                holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.Tau);
                dot.Color = Rgba.Lerp(_colorStart, _colorEnd, Math.Clamp(turn, 0, 1));
            });
            tween.SetDelay(DotStagger * i).SetLoops(-1);
            _listTween.Add(tween);
        }
    }

    private void StopDots()
    {
        foreach (var tween in _listTween)
        {
            tween.Kill();
        }

        _listTween.Clear();
    }

    private void StopTimeout()
    {
        if (_timeoutRoutine is not null)
        {
            StopAllRoutines();
        }
    }

    private void Deactivate() => Node.SetActive(false);
}
