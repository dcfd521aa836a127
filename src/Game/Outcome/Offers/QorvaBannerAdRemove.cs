using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;

namespace QorvaSDK;

/// <summary>
/// The frame laid over the banner advertisement, with a button that opens the special offer. The
/// advertising code shows it with every display of the banner; it lives with its scene, and it goes
/// for good once advertisements are removed.
/// </summary>
public sealed partial class QorvaBannerAdRemove : Component
{
    public const string TemplatePath = "Popups/QORVABANNERADSREMOVE";

    /// <summary>Over the banner, under the busy indicator.</summary>
    public const int CanvasOrder = HouseBanner.CanvasOrder + 5;

    private static readonly TemplateInstance<QorvaBannerAdRemove> _loaded = new();

    /// <summary>The frame's rectangle, along the foot of the screen.</summary>
    public UiRect? _rect;

    /// <summary>The frame's own canvas.</summary>
    public Canvas? _canvas;

    public static QorvaBannerAdRemove? _Instance => _loaded.Instance;

    /// <summary>Lays the frame over a banner <paramref name="bannerHeight"/> high plus <paramref name="ratio"/>; made on first use.</summary>
    public static void Show(float bannerHeight, int ratio)
    {
        // A banner whose load was under way when advertisements were removed may still be displayed.
        if (QorvaAdManager.IsRemoveAds)
        {
            Hide();
            return;
        }

        CheckInstance(() =>
        {
            if (QorvaAdManager.IsRemoveAds)
            {
                Hide();
                return;
            }

            _Instance!.SetData(bannerHeight, ratio);
        });
    }

    public static void CheckInstance(Action completed) => _loaded.Load(TemplatePath, null, completed);

    /// <summary>Destroys the frame when one exists.</summary>
    public static void Hide() => _Instance?.Node.Destroy();

    /// <summary>Sets the frame's height to the banner's plus the margin, keeping its width.</summary>
    public void SetData(float Height, int ratio)
    {
        if (_rect is { } rect)
        {
            rect.SizeDelta = rect.SizeDelta with { Y = ratio + Height };
        }
    }

    /// <summary>The frame's button: opens the special offer, noting that it came from the banner.</summary>
    public void Close()
    {
        QorvaGameStatics.SourceShowRemoveAds = 1;
        PopupSpecialOffer.Show();
    }
}
