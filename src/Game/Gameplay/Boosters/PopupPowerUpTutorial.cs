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

    public const int HintId = 0;
    public const int AirshipId = 1;

    /// <summary>Below the screen's bottom edge, out of sight.</summary>
    private const float HiddenY = -400;

    /// <summary>Just over the booster row, which stays free to press while the panel stands.</summary>
    private const float ShownY = GameplayUI.BoosterRowTop + 24;

    private const float SlideSeconds = 0.4f;
    private const float PanelWidth = 960;
    private const float PanelHeight = 216;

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

    /// <summary>The booster the panel shows now, or -1 while it is down.</summary>
    public int ShownId { get; private set; } = -1;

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

    /// <summary>Slides the panel out only while it shows booster <paramref name="powerUpId"/>.</summary>
    public static void Hide(int powerUpId)
    {
        if (_Instance is { } panel && panel.ShownId == powerUpId)
        {
            panel.SlideOut();
        }
    }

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
        ShownId = powerUpId;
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
        ShownId = -1;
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

        var icon = Picture("reward_hint", 150);
        var title = Plate("Hint", Tone.Violet, 400, 96);
        var text = Body("Tap any vehicle to remove!", 44, 700, 60, TextAlign.Left);
        var words = Column(4, Align.Start, title, text);
        var card = Card(Row(32, icon, words), Tone.Cream, 24);
        card.Name = "Panel";
        var rect = card.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        rect.AnchoredY = HiddenY;

        // The panel stands over the lowest row of the board: a press on it reaches the vehicle beneath, as its text asks.
        card.GetComponent<Image>()!.RaycastTarget = false;
        card.SetParent(root);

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
