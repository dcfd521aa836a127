using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Gameplay;

/// <summary>
/// The panel that slides up from the bottom of the screen while a booster is in use, telling what
/// to do with it. It is hidden by position only and reused by the next showing.
/// </summary>
public sealed class PopupPowerUpTutorial : Component
{
    public const string TemplatePath = "Popups/PowerUpTutorial/Popup PowerUp Tutorial";

    private const float HiddenY = -400;
    private const float ShownY = 60;
    private const float SlideSeconds = 0.4f;
    private const float PanelWidth = 960;
    private const float PanelHeight = 300;

    private static readonly TemplateInstance<PopupPowerUpTutorial> _loaded = new();

    public Action? _onClose;
    public Label? _txtTitle;
    public Label? _txtDescription;
    public UiRect? _panel;
    public Image? _imgPowerUp;
    public Node? _btnClose;

    private readonly List<Tween> _slide = [];

    public static PopupPowerUpTutorial? _Instance => _loaded.Instance;

    /// <summary>True while the panel stands up on the screen or slides in.</summary>
    public bool IsShown { get; private set; }

    public static void Register() => Templates.Register(TemplatePath, Build);

    /// <summary>Slides the panel in for booster <paramref name="powerUpId"/> (0 hint, 1 airship); the close button shows only with <paramref name="onClose"/>.</summary>
    public static void Show(int powerUpId, string title, string content, Action? onClose) => CheckInstance(() =>
    {
        var panel = _Instance!;
        panel._onClose = onClose;
        panel.Open(powerUpId, title, content);
    });

    /// <summary>Slides the panel out; nothing before its first showing.</summary>
    public static void Hide() => _Instance?.SlideOut();

    public static void CheckInstance(Action completed) => _loaded.Load(TemplatePath, QorvaPopups.CanvasPopup3, completed);

    /// <summary>The close button: out, then the close callback of this showing.</summary>
    public void OnClose()
    {
        Hide();
        _onClose?.Invoke();
    }

    private void Open(int powerUpId, string title, string content)
    {
        var sprites = DataTest.Instance.listSpriteRewardInGame;
        if (_imgPowerUp is not null && powerUpId >= 0 && powerUpId < sprites.Count)
        {
            _imgPowerUp.Sprite = sprites[powerUpId];
        }

        Node.SetAsLastSibling();
        IsShown = true;
        if (_panel is { } panel)
        {
            Kill();
            panel.AnchoredY = HiddenY;
            panel.Node.LocalScale = Vector3.Zero;
            _slide.Add(Tweens.To(panel.Node, () => panel.AnchoredY, y => panel.AnchoredY = y, ShownY, SlideSeconds).SetEase(Ease.OutBack));
            _slide.Add(Motion.ScaleTo(panel.Node, Vector3.One, SlideSeconds).SetEase(Ease.OutBack));
        }

        _txtTitle?.Text = title;
        _txtDescription?.Text = content;
        _btnClose?.SetActive(_onClose is not null);
    }

    private void SlideOut()
    {
        IsShown = false;
        if (_panel is not { } panel)
        {
            return;
        }

        Kill();
        _slide.Add(Tweens.To(panel.Node, () => panel.AnchoredY, y => panel.AnchoredY = y, HiddenY, SlideSeconds).SetEase(Ease.InBack));
    }

    private void Kill()
    {
        foreach (var tween in _slide)
        {
            tween.Kill();
        }

        _slide.Clear();
    }

    private static Node Build()
    {
        var root = new Node("Popup PowerUp Tutorial");
        root.AddComponent<UiRect>().Stretch();

        var icon = Picture("reward_hint", 200);
        var title = Plate("Hint", Tone.Violet, 420, 110);
        var text = Body("Tap any vehicle to remove!", 560);
        var words = Column(8, Align.Start, title, text);
        var card = Card(Row(36, icon, words), Tone.Cream, 28);
        card.Name = "Panel";
        var rect = card.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        rect.AnchoredY = HiddenY;
        card.GetComponent<Image>()!.RaycastTarget = true;

        // The panel slides up to stand just over the banner, where the booster row is.
        var aboveBanner = root.AddChild(new Node("Above Banner"));
        aboveBanner.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = new Vector2(0, -IronSourceManager.BannerHeight());
            r.AnchoredPosition = new Vector2(0, IronSourceManager.BannerHeight() / 2);
        });
        card.SetParent(aboveBanner);

        var component = new PopupPowerUpTutorial();
        var close = CloseButton(component.OnClose, 104);
        var closeRect = close.GetComponent<UiRect>()!;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-14, -14);
        close.SetParent(card);

        root.AddComponent(component, p =>
        {
            p._panel = rect;
            p._txtTitle = title.GetComponentInChildren<Label>(true);
            p._txtDescription = text.GetComponent<Label>();
            p._imgPowerUp = icon.GetComponent<Image>();
            p._btnClose = close;
        });
        return root;
    }
}
