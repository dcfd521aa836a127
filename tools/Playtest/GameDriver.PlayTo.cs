using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Gameplay;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    /// <summary>Game seconds that playing on to a level may take at the most for each level on the way.</summary>
    private const double PlayToSecondsPerLevel = 180;

    /// <summary>
    /// The buttons a player presses to get on, the most wanted first: close an advertisement (a rewarded one once it has paid), put off
    /// the rating prompt, take a gift, decline an offer, try again, play; then play a boss level for its advertisement (or skip one that
    /// cannot be had), and close an introduction; go on past standings, claim what a league gives, and last of all start a race where
    /// nothing else leads on.
    /// </summary>
    private static readonly string[] _onwards = ["Close", "CloseRateUsScreen", "ClaimReward", "OnNoThanks", "OnRetry", "PlayGame", "OnPlay", "OnSkip", "OnClose", "OnContinue", "OnClaim", "OnCompleteLeague", "OnStart"];

    /// <summary>Plays on through every popup and screen by presses alone until the current level is <paramref name="rest"/>.</summary>
    private JObject PlayTo(string rest)
    {
        var target = (int)Seconds(rest);
        WaitFor(() => DataGameSave.data is not null, "the start-up");
        var from = DataGameSave.data.CurrentLevel;
        if (target < from)
        {
            throw new ArgumentException($"The current level is {from} already.");
        }

        var limit = _runtime.Time + (PlayToSecondsPerLevel * Math.Max(1, target - from + 1));
        var levels = 0;
        var steps = 0;
        var stepLimit = (long)(limit - _runtime.Time) * _options.Fps * 2;
        while (DataGameSave.data.CurrentLevel < target || _runtime.Scenes.Active == nameof(SceneName.Loading))
        {
            // Counted in steps too: a screen that stops the game's time would otherwise hold the loop for ever.
            if (_runtime.Time > limit || ++steps > stepLimit)
            {
                throw new InvalidOperationException($"Still at level {DataGameSave.data.CurrentLevel} after {PlayToSecondsPerLevel} s a level (scene {_runtime.Scenes.Active}, popups: {string.Join(", ", VisiblePopups())}, animating: {QorvaGameStatics.IsAnimating}).");
            }

            // An advertisement card stops the game's time, and with it any animation behind it: close it first.
            if (QorvaGameStatics.IsAnimating && !VisiblePopups().Contains("Advertisement"))
            {
                Frames(1);
                continue;
            }

            // A rewarded card is watched until it says it has paid, as a player who wants the reward does.
            if (Advertisement.Current is { IsRewarded: true } && !VisibleTexts().Contains(Advertisement.EarnedText))
            {
                Frames(1);
                continue;
            }

            // The frame over the banner only leads to an offer; "Close" here means an advertisement's.
            var onward = ReachableButtons().Where(b => b.Button.Node.GetComponentInParent<QorvaBannerAdRemove>() is null).Select(b => (Rank: Array.IndexOf(_onwards, b.Name), b)).Where(x => x.Rank >= 0).OrderBy(x => x.Rank).FirstOrDefault();
            if (onward.b.Button is not null)
            {
                Press(onward.b.Pixel);
                continue;
            }

            if (GameplayManager.Instance is { IsFinish: false, Cars.Count: > 0, IsCanTouchCar: true } && !VisiblePopups().Any())
            {
                if (SolveLevel(stopAtPopup: true) is not null)
                {
                    levels++;
                }

                continue;
            }

            Frames(1);
        }

        return new JObject { ["level"] = DataGameSave.data.CurrentLevel, ["played"] = levels };
    }
}
