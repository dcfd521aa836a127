using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>The badge of a feature that unlocks at a cell's level: the feature's picture under a lock.</summary>
public sealed partial class LevelCellView
{
    public Node _modeUnlockRoot = null!;
    public Image _imgModeUnlock = null!;
    public Node _imgLock = null!;

    /// <summary>Shows the badge of the first feature that unlocks at this level and has not been presented yet.</summary>
    public void InitUnlockMode(LevelData data)
    {
        var level = data.level;
        if (LiveFeature.All.FirstOrDefault(f => f.IsFirstShowDueAt(level)) is not { } feature)
        {
            return;
        }

        // The race opens its own first popup on its level, so the badge stands aside there.
        Badge(feature != LiveFeature.LevelRace || DataGameSave.data.CurrentLevel != level, feature.Mode);
    }

    /// <summary>Shows or hides the badge with the feature part, its picture that of <paramref name="mode"/>.</summary>
    public void SetActiveRewardRoot(bool isActive, int mode)
    {
        _reward.SetActive(isActive);
        _modeUnlockRoot.SetActive(isActive);
        _imgModeUnlock.Node.SetActive(isActive);
        _imgModeUnlock.Sprite = DataTest.Instance.listSpriteModeInGame[mode];
        _imgLock.SetActive(isActive);
    }

    /// <summary>
    /// On the new current level: while the map scrolls the feature badge pops in; once it stands
    /// still the lock comes off.
    /// </summary>
    public void InitUnlockModeAnimation(bool isAnimation)
    {
        // The race and the league present themselves with their popups instead.
        if (LiveFeature.FlyingAt(DataGameSave.data.CurrentLevel) is not { } feature)
        {
            return;
        }

        var mode = feature.Mode;
        if (!isAnimation)
        {
            var rect = _reward.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2(RewardOffset, rect.AnchoredPosition.Y);
            _reward.LocalScale = Vector3.Zero;
            Tweens.To(Node, () => _reward.LocalScale, s => _reward.LocalScale = s, new Vector3(-1, 1, 1), 0.3f).SetEase(Ease.OutBack);
            _modeUnlockRoot.LocalScale = new Vector3(-1, 1, 1);
            SetActiveRewardRoot(true, mode);
            return;
        }

        SetActiveRewardRoot(true, mode);
        if (HomeManager.Instance is not { } home)
        {
            _imgLock.SetActive(false);
            return;
        }

        // The lock comes off, and a moment later the picture itself flies to the feature's button.
        home.BlockUI.SetActive(true);
        _fxUnlock?.Play();
        _imgLock.SetActive(false);
        home.StartRoutine(MonoHelper.DoSomeThing(0.2f, () =>
        {
            _imgModeUnlock.Node.SetActive(false);
            var at = _imgModeUnlock.Rect.CanvasPosition;
            home.OnAnimationUnlockMode(new Vector3(at, 0), mode, () =>
                Motion.ScaleTo(_reward, Vector3.Zero, 0.3f).SetEase(Ease.InBack));
        }));
    }

    private void Badge(bool shown, int mode)
    {
        isHaveReward = true;
        SetActiveRewardRoot(shown, mode);
    }
}
