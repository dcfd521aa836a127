/*
 * Collects a star rating and turns it into the next step of the rating prompt. Showing the view
 * resets it to five stars, a star press changes the choice and the filled stars, and submit or
 * later then records the answer and hides the node. The answers are kept through
 * RatingPromptManager's flags and DataHelper, and the rated flag is what stops later prompts.
 */
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>The rate view: five stars, a submit and a later button. It hides itself when answered.</summary>
public sealed class RateUsView : Component
{
    private const int StarCount = 5;
    private const int HighestLowRating = 3;

    public Image? appIcon;
    public Node? rateUsScreen;
    public List<Node> enabledStars = [];
    public Label? gameNameText;
    public QorvaSDKSettings? settings;

    /// <summary>The chosen number of stars.</summary>
    public float rateValue = StarCount;

    private bool _shownBefore;

    public void Init()
    {
    }

    public void OnStar1() => StarButtonPressed(1);

    public void OnStar2() => StarButtonPressed(2);

    public void OnStar3() => StarButtonPressed(3);

    public void OnStar4() => StarButtonPressed(4);

    public void OnStar5() => StarButtonPressed(5);

    public void StarButtonPressed(int index)
    {
        rateValue = index;
        // Clears the whole row first, or going down from five stars to two would leave stars three
        // to five filled.
        EnableStars(false, StarCount);
        EnableStars(true, index);
    }

    public void EnableStars(bool isToEnable, int count)
    {
        // Stops at the shorter of the two, so a list with fewer nodes than stars is not overrun.
        for (var i = 0; i < Math.Min(count, enabledStars.Count); i++)
        {
            enabledStars[i].SetActive(isToEnable);
        }
    }

    public void RateUsButtonPressed()
    {
        QorvaAnalyticsManager.LogEventRatingSubmit();
        if (rateValue <= HighestLowRating)
        {
            if (!RatingPromptManager.HasGivenFeedback)
            {
                RatingPromptManager.Feedback();
                // Sets this flag but not the rated one, so the prompt can come again; the next
                // rating of 1 to 3 then takes the other branch and ends it.
                RatingPromptManager.HasGivenFeedback = true;
            }
            else
            {
                if (QorvaRemoteConfigValues.submit_store_second_lowrating)
                {
                    RatingPromptManager.OnRate();
                }

                RatingPromptManager.MarkRated();
            }
        }
        else
        {
            RatingPromptManager.MarkRated();
            RatingPromptManager.OnRate();
        }

        Node.SetActive(false);
    }

    /// <summary>Later: enough of these end the prompt for good.</summary>
    public void CloseRateUsScreen()
    {
        var max = QorvaRemoteConfigValues.number_level_show_rating_max;
        if (max > 0)
        {
            // With a maximum of 3 the stored count goes 1, 2, 3 and the third press marks the game
            // rated; a maximum of zero or less counts nothing.
            var later = DataHelper.GetInt(RatingPromptManager.key_count_click_later, 0) + 1;
            DataHelper.SetInt(RatingPromptManager.key_count_click_later, later);
            QorvaLog.Info("Click Later Count : " + later);
            if (later >= max)
            {
                RatingPromptManager.MarkRated();
                QorvaLog.Info("Reach Max Rate");
            }
        }

        QorvaAnalyticsManager.LogEventRatingLater();
        Node.SetActive(false);
    }

    protected override void OnEnable()
    {
        QorvaAnalyticsManager.LogEventRatingShow();
        if (!_shownBefore)
        {
            _shownBefore = true;
            settings = RatingViewLook.Introduce(appIcon, gameNameText, "Enjoying {0}?");
        }

        RatingViewLook.PopIn(rateUsScreen);

        // It submits what it shows: five stars until the player picks fewer.
        rateValue = StarCount;
        EnableStars(true, StarCount);
    }
}
