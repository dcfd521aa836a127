using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The canvas a popup stands on.</summary>
public enum PopupCanvas
{
    Popup3 = 3,
    Popup4 = 4,
}

/// <summary>What a popup class tells the popup pattern about itself.</summary>
public interface IPopup
{
    /// <summary>The template's resource path, such as "Popups/Win/Popup Win".</summary>
    static abstract string TemplatePath { get; }

    static virtual PopupCanvas Canvas => PopupCanvas.Popup3;

    /// <summary>Animated popups grow in; the others stand at once.</summary>
    static virtual bool OpensAnimated => true;

    /// <summary>Most templates load in the background; a few are made at once.</summary>
    static virtual bool LoadsAtOnce => false;
}

/// <summary>
/// The popup pattern, written once: the one loaded instance of the class, loaded on the first
/// <c>Show</c> under its canvas and reused while its scene lives; the animated or at-once opening;
/// the close animation, after which the close callback runs once.
/// </summary>
public abstract class Popup<T> : QorvaPopups
    where T : Popup<T>, IPopup
{
    private const float ShowSpeed = 3f;
    private const float CloseSpeed = 2f;

    private static readonly TemplateInstance<T> _loaded = new();

    /// <summary>Run once when the popup has closed; <c>Show</c> stores its close callback here.</summary>
    public Action? _onClose;

    /// <summary>The one loaded popup of this class, or none (also once its scene is gone).</summary>
    public static T? _Instance => _loaded.Instance;

    /// <summary>Whether the close resets the time scale to 1 first.</summary>
    protected virtual bool ResetsTimeScaleOnClose => true;

    /// <summary>Makes sure the popup exists, then runs <paramref name="completed"/>; never when the template is missing.</summary>
    public static void CheckInstance(Action completed)
    {
        var parent = T.Canvas == PopupCanvas.Popup4 ? CanvasPopup4 : CanvasPopup3;
        if (T.LoadsAtOnce)
        {
            if (_loaded.CreateNow(T.TemplatePath, parent) is not null)
            {
                completed();
            }

            return;
        }

        _loaded.Load(T.TemplatePath, parent, completed);
    }

    /// <summary>
    /// The body of every <c>Show</c>: once the popup exists, <paramref name="store"/> copies the
    /// arguments into it, then it appears and fills itself.
    /// </summary>
    protected static void Open(Action<T> store) => CheckInstance(() =>
    {
        var popup = _Instance!;
        store(popup);
        popup.Appear();
        popup.Init();
    });

    /// <summary>Fills the popup from the stored arguments.</summary>
    protected abstract void Init();

    /// <summary>Runs when the show animation has ended, before the buttons are freed.</summary>
    protected virtual void OnShown()
    {
    }

    public override void NextStep(object? value)
    {
    }

    public override void Appear()
    {
        if (T.OpensAnimated)
        {
            base.Appear();
            if (Panel is not null)
            {
                AnimationHelper.AnimatePopupShowScaleHalf(this, Background, Panel.Node, Panel, ShowSpeed, OnShown, 1f, true);
            }

            return;
        }

        Background?.SetActive(true);
        if (Panel is not null)
        {
            // An earlier animated close leaves the body small and clear.
            Panel.Node.SetActive(true);
            Panel.Node.LocalScale = Vector3.One;
            Panel.Alpha = 1;
        }

        base.Appear();
    }

    public override void Disappear()
    {
        if (ResetsTimeScaleOnClose)
        {
            GameTime.Scale = 1f;
        }

        if (Panel is null)
        {
            Closed();
            return;
        }

        AnimationHelper.AnimatePopupCloseScaleHalf(this, Background, Panel.Node, Panel, CloseSpeed, () =>
        {
            Panel.Node.SetActive(false);
            Closed();
        }, true);
    }

    /// <summary>Hides at once, without the animation; the close callback stays for a later <see cref="Disappear"/>.</summary>
    public override void Disable()
    {
        base.Disable();
        Background?.SetActive(false);
        Panel?.Node.SetActive(false);
    }

    private void Closed()
    {
        base.Disappear();
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }
}
