using System.Numerics;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

public enum CurrencyType
{
    Coin = 0,
    Custom = 1,
}

/// <summary>
/// The shared reward effect: a few icons spring up at a point, scatter, and fly to a target, one
/// launched per frame. The caller hears when the last has landed. While they fly buttons ignore clicks.
/// </summary>
public sealed partial class FxCurrency : Component
{
    public const string TemplatePath = "Effect/FX Currency";

    private const int BurstCount = 20;
    private const float BurstSeconds = 0.15f;
    private const float BurstSpread = 200f;
    private const float RestSeconds = 0.2f;
    private const float FlightSeconds = 0.9f;
    private const float CoinVolume = 0.1f;

    private static readonly TemplateInstance<FxCurrency> _loaded = new();

    private readonly NodePool _pool = new();

    /// <summary>The most icons one call may launch.</summary>
    public int maxObjects = 5;

    /// <summary>The template of one coin icon.</summary>
    public string preCoin = "";

    /// <summary>The template of one icon whose sprite is replaced.</summary>
    public string preCustom = "";

    public double _value;
    public Action? _onCollideFx;
    public Tween? _moveTweener;
    public Tween? _scaleTweener;
    public string? _customSprite;

    /// <summary>The effect of the current scene, or none before first use and once its scene is gone.</summary>
    public static FxCurrency? _Instance => _loaded.Instance;

    /// <summary>Flies coins from <paramref name="start"/> to <paramref name="to"/> (canvas positions); with no value only <paramref name="onFinish"/> runs, at once.</summary>
    public static void Show(CurrencyType fxCurrencyType, Vector3 start, double value, Vector3 to, Action? onFinish = null, Action? onCollideFx = null) =>
        Launch(start, value, to, onFinish, onCollideFx, custom: null);

    /// <summary>The same with icons showing <paramref name="customSprite"/>.</summary>
    public static void ShowCustom(Vector3 start, double value, Vector3 to, string? customSprite, Action? onFinish = null, Action? onCollideFx = null) =>
        Launch(start, value, to, onFinish, onCollideFx, custom: customSprite ?? "");

    /// <summary>A pulse of the effect itself; then <paramref name="obj"/> goes back to the pool.</summary>
    public static void Scale(Node? obj, CurrencyType type, Action? onFinish)
    {
        var fx = _Instance;
        if (obj is null || fx is null)
        {
            return;
        }

        var node = fx.Node;
        Tweens.Sequence(node)
            .Append(Motion.ScaleTo(node, new Vector3(1.1f), 0.15f))
            .Append(Motion.ScaleTo(node, Vector3.One, 0.15f))
            .OnComplete(() =>
            {
                onFinish?.Invoke();
                fx._pool.Despawn(obj);
            });
    }

    protected override void OnDisable() => KillBurst();

    protected override void OnDestroy()
    {
        KillBurst();

        // The landing that would have freed the buttons will never come.
        QorvaGameStatics.IsAnimating = false;
    }

    private static void Launch(Vector3 start, double value, Vector3 to, Action? onFinish, Action? onCollideFx, string? custom)
    {
        var fx = _loaded.CreateNow(TemplatePath, QorvaPopups.CanvasFX);
        if (fx is null)
        {
            return;
        }

        fx._onCollideFx = onCollideFx;
        fx._value = value;
        if (custom is not null)
        {
            fx._customSprite = custom;
        }

        if (value > 0)
        {
            fx.StartRoutine(fx.LaunchAll(start, to, onFinish, custom is not null));
            return;
        }

        onFinish?.Invoke();
    }

    private IEnumerator<object?> LaunchAll(Vector3 start, Vector3 to, Action? onFinish, bool custom)
    {
        var count = Math.Min(BurstCount, maxObjects);
        QorvaGameStatics.IsAnimating = true;
        for (var k = 1; k <= count; k++)
        {
            var icon = _pool.Spawn(custom ? preCustom : preCoin, Node);
            if (icon is not null)
            {
                if (custom && icon.GetComponent<Image>() is { } image)
                {
                    image.Sprite = _customSprite;
                }

                icon.LocalRotation = Quaternion.Identity;
                icon.GetComponent<UiRect>()!.CanvasPosition = new Vector2(start.X, start.Y);
                Fly(icon, new Vector2(to.X, to.Y), k == count ? onFinish : null);
            }

            // One icon a frame.
            yield return null;
        }
    }

    private void Fly(Node icon, Vector2 to, Action? onFinish)
    {
        var rect = icon.GetComponent<UiRect>()!;
        var image = icon.GetComponent<Image>();
        var s = icon.LocalScale.X;
        icon.SetActive(true);
        icon.LocalScale = new Vector3(s);
        if (image is not null)
        {
            Tweens.To(icon, () => image.Alpha, a => image.Alpha = a, 1, BurstSeconds);
        }

        _scaleTweener = Motion.ScaleTo(icon, new Vector3(s), BurstSeconds);
        var random = Runtime.Current.Random;
        var scatter = rect.AnchoredPosition + new Vector2(random.Range(-BurstSpread, BurstSpread), random.Range(-BurstSpread, BurstSpread));
        _moveTweener = Tweens.To(icon, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, scatter, BurstSeconds)
            .OnComplete(() => Tweens.Delay(icon, RestSeconds, () =>
                Tweens.To(icon, () => rect.CanvasPosition, p => rect.CanvasPosition = p, to, FlightSeconds)
                    .SetEase(Ease.InQuad)
                    .OnComplete(() => Land(icon, onFinish)), realtime: true));
    }

    private void Land(Node icon, Action? onFinish)
    {
        if (onFinish is not null)
        {
            QorvaGameStatics.IsAnimating = false;
            onFinish();
        }

        _pool.Despawn(icon);
        _onCollideFx?.Invoke();
        if (Sounds.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.Sfx_Coin, CoinVolume);
        }
    }

    private void KillBurst()
    {
        _moveTweener?.Kill();
        _scaleTweener?.Kill();
    }
}
