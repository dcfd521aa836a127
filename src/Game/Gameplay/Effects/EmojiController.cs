using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>
/// The emoji bubble over a vehicle. The bubble is a picture on the board canvas that follows the
/// point <see cref="Follow"/> on the screen; the emoji sits in its slot.
/// </summary>
public sealed partial class EmojiController : Component
{
    private const float PopSeconds = 0.3f;
    private const float ShowSeconds = 1.5f;

    /// <summary>The anchor at which the emoji effect is attached: the bubble's slot.</summary>
    public Node? _emojiPosition;

    /// <summary>The bubble; it scales from 0 to 1 to show the emoji and back to 0 to hide it.</summary>
    public Node? _emojiRoot;

    public Node? _currentFxEmoji;
    public Tween? _emojiTween;
    private Routine? _autoHide;
    private UiRect? _bubbleRect;

    /// <summary>The point of the world the bubble stands over; without one the controller shows nothing.</summary>
    public Node? Follow { get; set; }

    protected override void OnCreate()
    {
        if (Follow is not null && _emojiRoot is null)
        {
            _emojiRoot = new Node("Emoji Bubble");
            _emojiRoot.SetParent(BoardEffects.Canvas());
            BoardEffects.Picture(_emojiRoot, "emoji_bubble", new Vector2(130, 140), RightOfWay.Engine.Rgba.White);
            _bubbleRect = _emojiRoot.GetComponent<UiRect>()!;
            _bubbleRect.AnchorMin = _bubbleRect.AnchorMax = Vector2.Zero;
            _bubbleRect.Pivot = new Vector2(0.5f, 0);
            _emojiPosition = _emojiRoot.AddChild(new Node("Slot"));
            _emojiPosition.AddComponent<UiRect>(r => r.AnchoredPosition = new Vector2(0, 12));
        }

        if (_emojiRoot is not null)
        {
            _emojiRoot.LocalScale = Vector3.Zero;
            _emojiRoot.SetActive(false);
        }
    }

    /// <summary>Shows emoji <paramref name="id"/> of a kind; held, it stays until replaced or hidden; looping, it keeps moving.</summary>
    public void OnEmojiAppear(EmojiType type, int id, bool isIgnoreAutoDissapear = false, bool isLoopFx = false)
    {
        if (_emojiPosition is null)
        {
            return;
        }

        if (_currentFxEmoji is not null)
        {
            Release();
            SetBubble(0);
        }

        _currentFxEmoji = AssetManager.LoadEmoji(type, id, _emojiPosition.WorldPosition, 2);
        if (_currentFxEmoji is null)
        {
            return;
        }

        _currentFxEmoji.SetParent(_emojiPosition);
        _currentFxEmoji.LocalPosition = Vector3.Zero;
        _currentFxEmoji.LocalScale = Vector3.One;
        SetLooping(_currentFxEmoji, isLoopFx);
        if (_emojiRoot is null)
        {
            return;
        }

        _emojiTween = Tweens.Float(_emojiRoot, 0, 1, PopSeconds, SetBubble).SetEase(Ease.OutBack);
        if (!isIgnoreAutoDissapear)
        {
            _autoHide = StartRoutine(MonoHelper.DoSomeThing(ShowSeconds, PopOut));
        }
    }

    /// <summary>Hides the bubble at once.</summary>
    public void OnEmojiDissapear()
    {
        if (_currentFxEmoji is not null)
        {
            Release();
        }

        SetBubble(0);
    }

    protected override void OnLateUpdate()
    {
        if (_emojiRoot is null || _bubbleRect is null || Follow is null)
        {
            return;
        }

        var shown = _emojiRoot.LocalScale.X > 0;
        if (shown && BoardEffects.ToCanvas(Follow.WorldPosition) is { } at)
        {
            _bubbleRect.AnchoredPosition = at;
        }

        if (_emojiRoot.ActiveSelf != shown)
        {
            _emojiRoot.SetActive(shown);
        }
    }

    protected override void OnDisable()
    {
        if (_emojiRoot is { IsDestroyed: false })
        {
            _emojiRoot.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        _emojiTween?.Kill();
        if (_emojiRoot is { IsDestroyed: false })
        {
            _emojiRoot.Destroy();
        }
    }

    private void PopOut()
    {
        if (_emojiRoot is null)
        {
            return;
        }

        _emojiTween = Tweens.Float(_emojiRoot, 1, 0, PopSeconds, SetBubble).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (_currentFxEmoji is not null)
            {
                BoardEffects.Pool.Despawn(_currentFxEmoji);
                _currentFxEmoji = null;
            }
        });
    }

    /// <summary>The shown emoji goes back to the pool, and its tween and pending hide stop.</summary>
    private void Release()
    {
        BoardEffects.Pool.Despawn(_currentFxEmoji!);
        _currentFxEmoji = null;
        _emojiTween?.Kill();
        _emojiTween = null;
        StopRoutine(_autoHide);
        _autoHide = null;
    }

    private void SetBubble(float scale)
    {
        if (_emojiRoot is not null)
        {
            _emojiRoot.LocalScale = new Vector3(MathF.Max(0, scale), MathF.Max(0, scale), 1);
        }
    }

    private static void SetLooping(Node fx, bool loop)
    {
        if (fx.GetComponent<EmojiFx>() is { } own)
        {
            own.Loop = loop;
        }

        foreach (var child in fx.Children)
        {
            if (child.GetComponent<EmojiFx>() is { } inner)
            {
                inner.Loop = loop;
            }
        }
    }
}
