using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Gameplay;

/// <summary>
/// A booster button of the play screen: the count held, a lock below the booster's unlock level and
/// an advertisement badge when none is left. Greying changes only its look; its click handler
/// decides what a press does.
/// </summary>
public sealed class ButtonPowerUp : Component
{
    public const float Size = 200;

    private const float RingPulseSeconds = 0.6f;

    public Label? _txtCount;
    public Image? _imgBgCount;
    public Node? _imgAds;
    public Node? _imgLock;
    public ButtonCustom? _btn;

    /// <summary>The count's background: 0 while boosters are held, 1 when none is left.</summary>
    public List<string> _sprBgCount = ["badge_red", "badge_green"];

    /// <summary>The pictures greyed with the button: its icon, the count background and its face.</summary>
    public Image? _iconPowerUp;
    public Image? _bgCount;
    public Image? _face;

    public ButtonShowReward? BtnShowReward;
    public SmallTooltip? ToolTip;
    public Node? FxRing;

    public int _levelToUnlock;

    private Tween? _ring;

    /// <summary>Builds a violet booster button showing <paramref name="sprite"/>; <paramref name="onClick"/> names it for the playtest tool.</summary>
    public static ButtonPowerUp Build(string sprite, Action onClick)
    {
        var ring = Picture("fx_ring", Size * 1.5f);
        ring.Name = "Ring";
        ring.SetActive(false);

        var button = IconButton(sprite, onClick, Size, Tone.Violet).NeedsAd();
        var holder = Space(Size, Size);
        holder.Name = "Booster";
        ring.SetParent(holder);
        button.SetParent(holder);

        var badge = Badge("");
        Pin(badge, new Vector2(1, 1), new Vector2(-14, -14));
        badge.SetParent(button);
        var ads = Picture("icon_ads", BadgeSize * 0.62f);
        ads.Name = "Ads";
        ads.SetParent(badge);
        var lockMark = Picture("icon_lock", 96);
        lockMark.Name = "Lock";
        Pin(lockMark, new Vector2(1, 1), new Vector2(-22, -22));
        lockMark.SetParent(button);

        var tooltip = SmallTooltip.Build(holder, new Vector2(110, Size * 0.5f + 90));
        return holder.AddComponent<ButtonPowerUp>(b =>
        {
            b._btn = button.GetComponent<ButtonCustom>();
            b._face = button.GetComponent<Image>();
            b._iconPowerUp = button.Children.First(c => c.GetComponent<Image>() is { Sprite: var s } && s == sprite).GetComponent<Image>();
            b._imgBgCount = badge.GetComponent<Image>();
            b._bgCount = b._imgBgCount;
            b._txtCount = badge.GetComponentInChildren<Label>(true);
            b._imgAds = ads;
            b._imgLock = lockMark;
            b.BtnShowReward = button.GetComponent<ButtonShowReward>();
            b.ToolTip = tooltip;
            b.FxRing = ring;
        });
    }

    public void Init(int levelToUnlock) => _levelToUnlock = levelToUnlock;

    /// <summary>Shows the count held, or the lock below the unlock level, or the advertisement badge when none is left.</summary>
    public void UpdateValue(int value)
    {
        if (DataGameSave.data.CurrentLevel < _levelToUnlock)
        {
            _txtCount?.Text = "";
            _imgLock?.SetActive(true);
            _imgAds?.SetActive(false);
            SetAdMarker(false);

            // An empty badge would say nothing; the lock says it all.
            _imgBgCount?.Node.SetActive(false);
            return;
        }

        var none = value <= 0;
        _imgBgCount?.Node.SetActive(true);
        _txtCount?.Text = none ? "" : value.ToString(CultureInfo.InvariantCulture);
        _imgLock?.SetActive(false);
        _imgAds?.SetActive(none);
        SetAdMarker(none);
        if (_imgBgCount is not null && _sprBgCount.Count > 1)
        {
            _imgBgCount.Sprite = _sprBgCount[none ? 1 : 0];
        }
    }

    /// <summary>Greys the button (false) or takes the grey away (true); presses are still taken.</summary>
    public void SetActive(bool interactable)
    {
        var grey = interactable ? 0 : 1;
        foreach (var image in (Image?[])[_iconPowerUp, _bgCount, _face])
        {
            image?.Grey = grey;
        }
    }

    /// <summary>The ring that pulses round the button while its introduction stands.</summary>
    public void PlayRing()
    {
        if (FxRing is not { } ring)
        {
            return;
        }

        ring.SetActive(true);
        ring.LocalScale = new Vector3(0.85f);
        _ring?.Kill();
        _ring = Motion.ScaleTo(ring, new Vector3(1.1f), RingPulseSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetRealtime();
    }

    public void StopRing()
    {
        _ring?.Kill();
        _ring = null;
        FxRing?.SetActive(false);
    }

    private void SetAdMarker(bool shown)
    {
        if (BtnShowReward is not { } marker)
        {
            return;
        }

        marker.Enabled = shown;
        if (!shown)
        {
            marker._idicator?.SetActive(false);
        }
    }

    private static void Pin(Node node, Vector2 anchor, Vector2 offset)
    {
        var rect = node.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}
