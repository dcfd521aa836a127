using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

public enum SwitchType
{
    None = 0,
    Fade = 1,
    Cartoon = 2,
}

/// <summary>
/// The full-screen cover of a scene change. It outlives the scene it began in, takes every press
/// while it stands, and destroys itself at the end of its out step. At most one exists.
/// </summary>
public sealed partial class FxSceneSwitch : Component
{
    public const string FadeTemplate = "Prefabs/Fx/Fx Scene Switch";
    public const string CartoonTemplate = "Prefabs/Fx/Fx Scene Switch Cartoon";

    private const float FadeSeconds = 0.2f;
    private const float FadeOutDelay = 0.5f;
    private const float CartoonSeconds = 0.25f;
    private const float CartoonWide = 3f;
    private const float CartoonNarrow = 0.44f;

    private static readonly TemplateInstance<FxSceneSwitch> _instance = new();

    /// <summary>The picture that fades (or, in the cartoon cover, closes in).</summary>
    public Image img = null!;

    /// <summary>The plain cover the cartoon overlay shows once it has closed.</summary>
    public Node? black;

    /// <summary>What the cartoon cover scales about the middle of the screen (the canvas itself scales about its corner).</summary>
    public Node? body;

    /// <summary>The overlay now standing, or none.</summary>
    public static FxSceneSwitch? Current => _instance.Instance;

    private Node Body => body ?? Node;

    protected override void OnCreate() => Node.KeepAcrossScenes();

    /// <summary>The overlay, made from the template of <paramref name="type"/> when none stands; an existing one is reused whatever its type.</summary>
    public static FxSceneSwitch? CheckInstance(SwitchType type)
    {
        var fx = _instance.Instance;
        if (fx is null)
        {
            var path = type switch
            {
                SwitchType.Fade => FadeTemplate,
                SwitchType.Cartoon => CartoonTemplate,
                _ => null,
            };
            fx = path is null ? null : _instance.CreateNow(path, null);
        }

        fx?.Node.SetAsLastSibling();
        return fx;
    }

    public static void ShowFadeIn(Action? callbackDone)
    {
        var fx = CheckInstance(SwitchType.Fade);
        if (fx is null)
        {
            // Without a cover the change still has to happen.
            callbackDone?.Invoke();
            return;
        }

        fx.img.Color = Rgba.Black.WithAlpha(0);
        fx.FadeTo(1).OnComplete(callbackDone);
    }

    public static void ShowFadeOut()
    {
        var fx = CheckInstance(SwitchType.Fade);
        if (fx is null)
        {
            return;
        }

        fx.img.Color = Rgba.Black;
        fx.FadeTo(0).SetDelay(FadeOutDelay).OnComplete(fx.Node.Destroy);
    }

    public static void ShowCartoonIn(Action? callbackDone)
    {
        var fx = CheckInstance(SwitchType.Cartoon);
        if (fx is null)
        {
            callbackDone?.Invoke();
            return;
        }

        fx.Body.LocalScale = new Vector3(CartoonWide);
        fx.black?.SetActive(false);
        fx.ScaleImageTo(CartoonNarrow).OnComplete(() =>
        {
            fx.black?.SetActive(true);
            callbackDone?.Invoke();
        });
    }

    public static void ShowCartoonOut(Action? callbackDone)
    {
        var fx = CheckInstance(SwitchType.Cartoon);
        if (fx is null)
        {
            callbackDone?.Invoke();
            return;
        }

        fx.Body.LocalScale = new Vector3(CartoonNarrow);
        fx.black?.SetActive(false);
        fx.ScaleImageTo(CartoonWide).OnComplete(() =>
        {
            fx.Node.Destroy();
            callbackDone?.Invoke();
        });
    }

    private Tween FadeTo(float alpha) => Tweens.To(Node, () => img.Alpha, a => img.Alpha = a, alpha, FadeSeconds);

    private Tween ScaleImageTo(float scale) =>
        Tweens.To(Node, () => img.Node.LocalScale, s => img.Node.LocalScale = s, new Vector3(scale), CartoonSeconds);
}
