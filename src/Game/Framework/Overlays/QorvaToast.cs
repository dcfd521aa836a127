using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// A one-line message near the bottom of the screen that pops in, rests 2 s, then slides up and fades.
/// While one shows (about 3.4 s) a new message is dropped.
/// </summary>
public sealed partial class QorvaToast : Component
{
    public const string TemplatePath = "QorvaSDK/Views/Toast";

    private static readonly TemplateInstance<QorvaToast> _loaded = new();

    public CanvasGroup Canvas = null!;
    public UiRect Render = null!;
    public Label TxtContent = null!;
    public Node? Bg;

    /// <summary>A toast is showing; later requests are dropped meanwhile.</summary>
    public bool IsStop;

    public static QorvaToast? _Instance => _loaded.Instance;

    /// <summary>Shows <paramref name="content"/>; <paramref name="isStop"/> is not consulted.</summary>
    public static void Show(string content, bool isStop = false) => CheckInstance(() => _Instance!.Run(content));

    public static void ShowBot(string content) => Show(content);

    /// <summary>Loads the view under the popup canvas on first use, then runs <paramref name="completed"/>.</summary>
    public static void CheckInstance(Action completed) => _loaded.Load(TemplatePath, QorvaPopups.CanvasPopup3, completed);

    private void Run(string content)
    {
        Bg?.SetActive(false);
        if (IsStop)
        {
            return;
        }

        IsStop = true;
        Node.SetAsLastSibling();
        Canvas.Alpha = 1;
        TxtContent.Text = content;
        var text = TxtContent.Node;
        text.LocalScale = Vector3.Zero;
        Render.AnchoredPosition = new Vector2(0, -125);
        Motion.ScaleTo(text, Vector3.One, 0.3f)
            .SetEase(Ease.OutBack)
            .OnComplete(() => StartRoutine(MonoHelper.DoSomeThing(2f, SlideAway)));
    }

    private void SlideAway()
    {
        QorvaTween.MoveAnchorY(Render, 125, 1f);
        Tweens.To(Node, () => Canvas.Alpha, a => Canvas.Alpha = a, 0, 1.1f)
            .SetEase(Ease.InQuint)
            .OnComplete(() =>
            {
                IsStop = false;
                Bg?.SetActive(false);
            });
    }
}
