using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// The game's button: a quick grow (or a swap to a pressed face) on a press, an optional idle
/// animation, and a click on release when the press began on it and no interface animation runs.
/// Every click gives a selection tick and the tap sound.
/// </summary>
public sealed class ButtonCustom : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>What a click does.</summary>
    public Action? onClick;

    /// <summary>The idle animation is on.</summary>
    public bool IsAnim;

    /// <summary>True: the button answers by scaling; false: by swapping faces.</summary>
    public bool IsScale = true;

    public Image? _img;

    /// <summary>Sprite names: 0 the normal face, 1 the pressed one. May be empty.</summary>
    public List<string> _sprBtn = [];

    /// <summary>The content moved down onto the pressed face.</summary>
    public UiRect? _content;

    public Vector3 _pos;

    /// <summary>A switch other components turn off to block the button.</summary>
    public bool canClick = true;

    public bool isMoveEnter;

    /// <summary>Takes presses while an interface animation runs: for overlays that stand outside the game's own screens.</summary>
    public bool IgnoresAnimating;

    public Tween? tween;

    public Sequence? _Sequence;

    public bool _canClickUIEffect = true;

    public Vector3 scaleDefault = Vector3.One;

    /// <summary>Where the home tutorial hand points at this button.</summary>
    public Node? tutorialPosition;

    private Tween? _pressTween;

    public bool CanClickUIEffect
    {
        get => _canClickUIEffect;
        set
        {
            _canClickUIEffect = value;
            if (Node.GetComponent<Image>() is { } face)
            {
                face.Grey = value ? 0 : 1;
            }

            if (!value)
            {
                StopIdle();
                Node.LocalScale = scaleDefault;
            }
        }
    }

    public bool Anim
    {
        get => IsAnim;
        set
        {
            if (IsAnim == value)
            {
                return;
            }

            IsAnim = value;
            if (value)
            {
                SetAnim(1);
                return;
            }

            SetSpr(0);
            StopIdle();
            Node.LocalScale = scaleDefault;
        }
    }

    /// <summary>The click handler's name, by which the playtest tool finds the button; empty for a lambda or none.</summary>
    public string Name
    {
        get
        {
            var handler = onClick?.GetInvocationList().LastOrDefault();
            var name = handler?.Method.Name ?? "";
            return name.Contains('<', StringComparison.Ordinal) ? "" : name;
        }
    }

    /// <summary>The text on the button as a player reads it; empty when it has none.</summary>
    public string Label => Node.GetComponentInChildren<Label>()?.PlainText.Trim() ?? "";

    /// <summary>The centre of the button in canvas units.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var (min, max) = Rect.CanvasBounds;
            return (min + max) / 2;
        }
    }

    private UiRect Rect => Node.GetComponent<UiRect>() ?? Node.AddComponent<UiRect>();

    // A group that takes no presses (a popup's buttons on their way out) holds its buttons too.
    private bool Takes => _canClickUIEffect && canClick && CanvasGroup.TakesPresses(Node);

    public void SetSpr(int id)
    {
        if (_sprBtn.Count == 0)
        {
            return;
        }

        if (_img is not null)
        {
            _img.Sprite = _sprBtn[id];
        }

        if (_content is not null)
        {
            _content.AnchoredPosition = id == 1 ? Vector2.Zero : new Vector2(_pos.X, _pos.Y);
        }
    }

    /// <summary>Starts the idle animation after <paramref name="timedelay"/> seconds, when it is on.</summary>
    public void SetAnim(float timedelay)
    {
        if (!IsAnim)
        {
            return;
        }

        if (IsScale)
        {
            tween?.Kill();
            Node.LocalScale = scaleDefault;
            tween = Motion.ScaleTo(Node, scaleDefault * 1.05f, 0.5f)
                .SetEase(Ease.OutQuint).SetLoops(-1, LoopType.Yoyo).SetDelay(timedelay).SetRealtime();
            return;
        }

        _Sequence?.Kill();
        _Sequence = Tweens.Sequence(Node);
        _Sequence.AppendInterval(2 * timedelay).AppendCallback(() => SetSpr(1))
            .AppendInterval(0.2f).AppendCallback(() => SetSpr(0))
            .AppendInterval(0.2f).AppendCallback(() => SetSpr(1))
            .AppendInterval(0.2f).AppendCallback(() => SetSpr(0));
        _Sequence.SetLoops(-1, LoopType.Restart);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Takes)
        {
            return;
        }

        isMoveEnter = true;
        if (IsScale)
        {
            tween?.Kill();
            var grown = scaleDefault * 1.1f;

            // A mirrored button stays mirrored while it grows.
            if (Node.LocalScale.X < 0)
            {
                grown.X = -MathF.Abs(grown.X);
            }

            _pressTween?.Kill();
            _pressTween = Motion.ScaleTo(Node, grown, 0.01f).SetEase(Ease.OutQuint).SetRealtime();
            return;
        }

        _Sequence?.Kill();
        SetSpr(1);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!Takes)
        {
            return;
        }

        if (!IsAnim)
        {
            if (IsScale)
            {
                Node.LocalScale = scaleDefault;
            }
            else
            {
                SetSpr(0);
            }
        }

        if (!isMoveEnter || (QorvaGameStatics.IsAnimating && !IgnoresAnimating))
        {
            return;
        }

        onClick?.Invoke();
        VibrationManager.Instance?.OnVibrateValue(TapticType.Selection);
        Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Tap, 1f, 0f);
    }

    public void OnPointerEnter(PointerEvent e)
    {
    }

    public void OnPointerExit(PointerEvent e)
    {
        isMoveEnter = false;
        if (IsScale)
        {
            // The pointer leaves every picture on release too, so a grow still on its way ends here.
            _pressTween?.Kill();
            _pressTween = Motion.ScaleTo(Node, scaleDefault, 0.1f).OnComplete(() =>
            {
                if (_canClickUIEffect)
                {
                    SetAnim(0);
                }
            });
            return;
        }

        SetSpr(0);
        SetAnim(1);
    }

    protected override void OnCreate()
    {
        scaleDefault = Node.LocalScale;
        if (!IsScale && _content is not null)
        {
            _pos = new Vector3(_content.AnchoredPosition, 0);
        }
    }

    protected override void OnEnable() => SetAnim(1);

    protected override void OnDisable()
    {
        StopIdle();
        SetSpr(0);
    }

    private void StopIdle()
    {
        tween?.Kill();
        _Sequence?.Kill();
    }
}
