using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    /// <summary>Game seconds that playing the challenges may take at the most for each challenge won.</summary>
    private const double ChallengeSeconds = 240;

    /// <summary>How often the list is dragged on before a tab counts as done.</summary>
    private const int ChallengeScrolls = 16;

    /// <summary>The buttons that close what stands over the home screen, the most wanted first.</summary>
    private static readonly string[] _homeOnwards = ["Close", "CloseRateUsScreen", "ClaimReward", "OnNoThanks", "OnClaim", "OnContinue", "OnCompleteLeague", "OnClose"];

    /// <summary>
    /// From the home screen, by presses alone: opens the challenges, buys each one the player can reach and
    /// afford, plays it and wins it, on the hard tab and then on the super-hard one, until none is left to
    /// play. Answers how many were won and how many of each kind the record holds as completed.
    /// </summary>
    private JObject Challenges()
    {
        WaitFor(() => _runtime.Scenes.Active != nameof(SceneName.Loading) && DataGameSave.data is not null, "the start-up");
        var won = 0;
        var superHard = false;
        var scrolls = 0;
        var limit = _runtime.Time + ChallengeSeconds;
        var steps = 0;
        while (true)
        {
            if (_runtime.Time > limit || ++steps > ChallengeSeconds * _options.Fps * 2)
            {
                throw new InvalidOperationException($"No challenge won for {ChallengeSeconds} s after {won} (scene {_runtime.Scenes.Active}, popups: {string.Join(", ", VisiblePopups())}).");
            }

            if (QorvaGameStatics.IsAnimating && !VisiblePopups().Contains("Advertisement"))
            {
                Frames(1);
                continue;
            }

            var popups = VisiblePopups().ToList();
            var buttons = ReachableButtons().Where(b => b.Button.Node.GetComponentInParent<QorvaBannerAdRemove>() is null).ToList();
            if (_runtime.Scenes.Active == nameof(SceneName.Gameplay))
            {
                if (GameplayManager.Instance is { IsFinish: false, Cars.Count: > 0, IsCanTouchCar: true } && popups.Count == 0)
                {
                    if (SolveLevel(stopAtPopup: true) is not null)
                    {
                        won++;
                        limit = _runtime.Time + ChallengeSeconds;
                    }

                    continue;
                }

                if (!PressFirst(buttons, _onwards))
                {
                    Frames(1);
                }

                continue;
            }

            if (_runtime.Scenes.Active != nameof(SceneName.Home))
            {
                Frames(1);
                continue;
            }

            if (popups.Count == 0)
            {
                if (!PressFirst(buttons, ["OnChallenge"]))
                {
                    Frames(1);
                }

                continue;
            }

            if (popups[^1] != nameof(Home.PopupChallenge))
            {
                if (!PressFirst(buttons, _homeOnwards))
                {
                    Frames(1);
                }

                continue;
            }

            // The list of challenges: play one that is bought, else buy one, else look further down the list.
            if (PressFirst(buttons, ["OnPlay", "BuyLevel"]))
            {
                scrolls = 0;
                continue;
            }

            if (scrolls < ChallengeScrolls)
            {
                scrolls++;
                var (width, height) = _options.Window ?? (540, 960);
                Drag(FormattableString.Invariant($"{width / 2} {height * 0.7} {width / 2} {height * 0.4}"));
                Frames(10);
                continue;
            }

            if (!superHard && PressFirst(buttons, ["OnSuperHardTab"]))
            {
                superHard = true;
                scrolls = 0;
                continue;
            }

            break;
        }

        var record = DataGameSave.data;
        return new JObject
        {
            ["won"] = won,
            ["hard"] = record.ChallengeComplete?.Count ?? 0,
            ["superHard"] = record.ChallengeSuperHardComplete?.Count ?? 0,
            ["coins"] = record.Coin,
        };
    }

    /// <summary>Presses the first of <paramref name="buttons"/> named in <paramref name="wanted"/>, by the order of that list.</summary>
    private bool PressFirst(List<ButtonView> buttons, string[] wanted)
    {
        foreach (var name in wanted)
        {
            foreach (var button in buttons)
            {
                if (button.Name == name)
                {
                    Press(button.Pixel);
                    return true;
                }
            }
        }

        return false;
    }
}
