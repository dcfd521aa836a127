/*
 * Draws one day of the login reward in one of three looks, chosen by comparing the day's id with
 * the number of days already earned. Init sets the look when the popup is filled, and
 * OnClaimAnimation later turns today's cell into a claimed one. Two looping tweens, _idle and
 * _shine, belong to today's icon; StopIdle ends both and puts the icon back to rest.
 */
using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>One day of the login reward: claimed (grey, a tick), today (green, the icon shining) or later (cream).</summary>
public sealed class DailyRewardCell : Component
{
    /// <summary>
    /// These values index _sprBg and _textMaterials, so both arrays have to be filled in this
    /// order.
    /// </summary>
    private const int Today = 0;
    private const int Claimed = 1;
    private const int Later = 2;

    public RewardConfig? _data;
    public Image _imgBg = null!;

    /// <summary>The faces by state: today, claimed, later.</summary>
    public string[] _sprBg = [];
    public Label _txtDay = null!;

    /// <summary>The day text's colour and edge by state: today, claimed, later.</summary>
    public (Rgba Color, float Edge)[] _textMaterials = [];
    public Image _imgReward = null!;
    public Label _txtAmount = null!;

    /// <summary>The amount's colour: today, later.</summary>
    public Rgba[] _colorTxtAmount = [];
    public string _sprTick = "icon_check";
    public UiBurst? _fxClaim;

    private string _rewardSprite = "";
    /// <summary>
    /// Also tells PlayShine whether the icon is idling; null means it is not.
    /// </summary>
    private Tween? _idle;
    private Tween? _shine;

    public RewardConfig? GetData => _data;

    public void Init(RewardConfig data)
    {
        _data = data;
        var count = DataGameSave.data.dailyRewardEarnedCount;
        // Without reward items the sprite and the amount stay as they were.
        if (data.reward is { Length: > 0 } items)
        {
            // A day may hold several items; the cell shows the last.
            var item = items[^1];
            _rewardSprite = DataTest.Instance.listSpriteRewardInGame[item.type];
            _txtAmount.Text = item.value.ToString(CultureInfo.InvariantCulture);
        }

        _imgReward.Sprite = _rewardSprite;
        // Ids start at 1. With 2 days earned, ids 1 and 2 are claimed, 3 is today, and 4 onwards
        // are later.
        if (data.id - 1 < count)
        {
            SetClaimed();
        }
        else if (data.id == count + 1)
        {
            SetLook(Today);
            _txtAmount.Color = _colorTxtAmount[0];
            PlayIdle();
        }
        else
        {
            SetLook(Later);
            // This array has no entry for claimed, so later is index 1 here and not the constant
            // Later.
            _txtAmount.Color = _colorTxtAmount[1];
            StopIdle();
        }
    }

    /// <summary>The icon rises, the cell takes the claimed look with a burst, and the icon drops back; then <paramref name="onComplete"/>.</summary>
    public void OnClaimAnimation(Action? onComplete)
    {
        // Ends the bobbing first and restores the normal scale, so the rise starts from a resting
        // icon.
        StopIdle();
        var icon = _imgReward.Node;
        var rect = _imgReward.Rect;
        Tweens.Sequence(icon)
            .Append(Tweens.To(icon, () => rect.AnchoredY, y => rect.AnchoredY = y, 70, 0.4f).SetEase(Ease.OutQuart))
            .AppendCallback(() => _imgReward.Shine = -1)
            .AppendInterval(0.15f)
            .AppendCallback(() =>
            {
                Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Complete_Daily_Reward);
                _fxClaim?.Play();
                // The look changes while the icon is raised, so it is the tick that drops back
                // into place.
                SetClaimed();
            })
            .AppendInterval(0.01f)
            .Append(Tweens.To(icon, () => rect.AnchoredY, y => rect.AnchoredY = y, 0, 0.3f).SetEase(Ease.OutBounce))
            .AppendCallback(PlayShine)
            .AppendInterval(0.2f)
            .AppendCallback(() => onComplete?.Invoke());
    }

    private void SetClaimed()
    {
        SetLook(Claimed);
        _imgReward.Sprite = _sprTick;
        // Init has already written the amount, so it is cleared here; a claimed day shows only the
        // tick.
        _txtAmount.Text = "";
        StopIdle();
    }

    private void SetLook(int state)
    {
        _imgBg.Sprite = _sprBg[state];
        var (color, edge) = _textMaterials[state];
        _txtDay.Color = color;
        _txtDay.OutlineWidth = edge;
    }

    /// <summary>Today's icon bobs and shines.</summary>
    private void PlayIdle()
    {
        // Init may run again on the same cell, and without this a second loop would be added to
        // the first.
        StopIdle();
        var node = _imgReward.Node;
        _idle = Motion.ScaleTo(node, new Vector3(1.12f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Has to follow the assignment of _idle, which PlayShine checks.
        PlayShine();
    }

    private void PlayShine()
    {
        // The shine only goes with an idling icon; once StopIdle has cleared _idle, a claimed cell
        // gets none.
        if (_idle is null)
        {
            return;
        }

        _shine?.Kill();
        _shine = Tweens.Float(_imgReward.Node, 0, 1, 1.2f, v => _imgReward.Shine = v).SetEase(Ease.Linear).SetLoops(-1);
    }

    private void StopIdle()
    {
        _idle?.Kill();
        _idle = null;
        _shine?.Kill();
        // The tween runs from 0 to 1; -1 is the value this class sets when no shine is running.
        _imgReward.Shine = -1;
        _imgReward.Node.LocalScale = Vector3.One;
    }
}
