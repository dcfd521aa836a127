using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// Base of every popup: owns the popup's root, dim background and body, shows and hides them,
/// and finds the tagged canvases that popups and effects stand on.
/// </summary>
public abstract class QorvaPopups : Component
{
    private const float PopInSeconds = 0.4f;
    private const float PopInDelay = 0.1f;
    private const float PopInStagger = 0.04f;

    private static readonly Dictionary<string, Node?> _canvases = new(StringComparer.Ordinal);

    /// <summary>Set once a popup has lived through a scene load; a popup destroyed after that frees the buttons.</summary>
    protected static bool _isSetStacks;

    private readonly List<Tween> _popIns = [];

    /// <summary>The whole popup: its alpha, whether it takes input, whether it stops presses.</summary>
    public CanvasGroup? Root;

    /// <summary>The dim layer behind the body.</summary>
    public Node? Background;

    /// <summary>The body, which the show and close animations scale and fade.</summary>
    public CanvasGroup? Panel;

    /// <summary>Items that pop in one after another each time the popup is shown.</summary>
    public List<Node> ListObject = [];

    /// <summary>Button faces by state, for popups that pick one by a flag.</summary>
    public List<string> sprBtnPress = [];

    public static Node? CanvasPopup3 => FindCanvas(SceneCanvases.Popup3);

    public static Node? CanvasPopup4 => FindCanvas(SceneCanvases.Popup4);

    public static Node? CanvasFX => FindCanvas(SceneCanvases.FX);

    public static Node? CanvasPage => FindCanvas(SceneCanvases.Page);

    public static Node? CanvasPopup => FindCanvas(SceneCanvases.Popup);

    public static Node? CanvasPopupAnimated => FindCanvas(SceneCanvases.PopupAnimated);

    public static Node? CanvasTopUI => FindCanvas(SceneCanvases.TopUI);

    public static Node? CanvasPopup2 => FindCanvas(SceneCanvases.Popup2);

    public static Node? CanvasToast => FindCanvas(SceneCanvases.Toast);

    public abstract void NextStep(object? value);

    /// <summary>Brings the popup to the front, makes it opaque and pressable, and pops its items in.</summary>
    public virtual void Appear()
    {
        Node.SetAsLastSibling();
        SetRoot(visible: true);
        PopIn(ListObject);
    }

    /// <summary>Grows <paramref name="items"/> from nothing one after another, as the popup's own items do when it is shown.</summary>
    public void PopIn(IReadOnlyList<Node> items)
    {
        foreach (var tween in _popIns)
        {
            tween.Kill();
        }

        _popIns.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.LocalScale = Vector3.Zero;
            _popIns.Add(Motion.ScaleTo(item, Vector3.One, PopInSeconds)
                .SetEase(Ease.OutBack)
                .SetDelay(PopInDelay + (PopInStagger * i))
                .SetRealtime());
        }
    }

    /// <summary>Hides the popup at once; its objects stay where they are.</summary>
    public virtual void Disappear() => SetRoot(visible: false);

    public virtual void Disable() => SetRoot(visible: false);

    /// <summary>Sizes the dim background to cover the root: by width on very wide roots, else by height.</summary>
    public void InitBackground()
    {
        var rootRect = (Root?.Node ?? Node).GetComponent<UiRect>();
        var background = Background?.GetComponent<UiRect>();
        if (rootRect is null || background is null)
        {
            return;
        }

        var (w, h) = (rootRect.Width, rootRect.Height);
        var size = w > 1536 ? new Vector2(w, w / 0.75f) : new Vector2(h * 0.75f, h);
        background.Width = size.X;
        background.Height = size.Y;
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        if (!_isSetStacks)
        {
            _isSetStacks = true;
        }
    }

    protected sealed override void OnCreate()
    {
        // Popups are made inside a scene that has already loaded; they count as having seen its load.
        if (Runtime.Current.Scenes.Active.Length > 0)
        {
            _isSetStacks = true;
        }

        OnCreated();
    }

    protected sealed override void OnDestroy()
    {
        // A popup destroyed with its scene may have been mid-animation; its completion will never come.
        if (_isSetStacks)
        {
            QorvaGameStatics.IsAnimating = false;
            _isSetStacks = false;
        }

        OnDestroyed();
    }

    /// <summary>What a popup does when it is made, after the base.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>What a popup does when it is destroyed, after the base.</summary>
    protected virtual void OnDestroyed()
    {
    }

    private void SetRoot(bool visible)
    {
        if (Root is null)
        {
            return;
        }

        Root.Alpha = visible ? 1 : 0;
        Root.Interactable = visible;
        Root.BlocksRaycasts = visible;
    }

    private static Node? FindCanvas(string tag)
    {
        if (!_canvases.TryGetValue(tag, out var cached) || !SceneObjects.IsLive(cached))
        {
            cached = SceneObjects.FindTagged(tag);
            _canvases[tag] = cached;
        }

        return cached;
    }
}
