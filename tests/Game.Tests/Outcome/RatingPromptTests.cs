/*
 * Drives the rating prompt from its scheduled appearance through stars, feedback and store review,
 * in an OutcomeWorld with a headless device that records every address opened. The constructor
 * replaces process-wide state (device, settings, remote values) and Dispose resets it, so one test
 * does not disturb the next. Tests call Chance to offer the prompt an occasion, or RateWith to
 * reach it and submit a rating. They then read which popup is active, the stored counters and the
 * opened addresses.
 */
using QorvaSDK;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Outcome;

public sealed class RatingPromptTests : IDisposable
{
    private const string StorePage = "market://details?id=example";

    private readonly OutcomeWorld _world = new(level: 30);
    private readonly HeadlessDevice _device = new();
    /// <summary>
    /// Initializers run in order and before the constructor body, so this holds the device as it
    /// was once the world was built, not the headless one.
    /// </summary>
    private readonly IDevice _before = Platform.Device;
    private readonly QorvaSDKSettings _settings = QorvaSDKSettings.Load()!;
    private readonly (long, long, bool) _remote =
        (QorvaRemoteConfigValues.number_level_show_rating, QorvaRemoteConfigValues.number_level_show_rating_max, QorvaRemoteConfigValues.submit_store_second_lowrating);

    public RatingPromptTests()
    {
        // The schedule as shipped, whatever an earlier test's remote values left behind.
        QorvaRemoteConfigValues.number_level_show_rating = RemoteConfigKeys.StartWhole(nameof(QorvaRemoteConfigValues.number_level_show_rating));
        QorvaRemoteConfigValues.number_level_show_rating_max = RemoteConfigKeys.StartWhole(nameof(QorvaRemoteConfigValues.number_level_show_rating_max));
        QorvaRemoteConfigValues.submit_store_second_lowrating = RemoteConfigKeys.StartFlag(nameof(QorvaRemoteConfigValues.submit_store_second_lowrating));
        Platform.Device = _device;
        _settings.googlePlayLink = StorePage;
        _settings.EmailFeedback = "feedback@example.com";
    }

    public void Dispose()
    {
        Platform.Device = _before;
        // Needed after the test that installs FailingReview; the client is static and would fail
        // later reviews too.
        StoreReview.Client = new StoreReviewDialogClient();
        _settings.googlePlayLink = _settings.EmailFeedback = "";
        (QorvaRemoteConfigValues.number_level_show_rating, QorvaRemoteConfigValues.number_level_show_rating_max, QorvaRemoteConfigValues.submit_store_second_lowrating) = _remote;
        _world.Dispose();
    }

    private static RatingPromptManager Prompt => RatingPromptManager.Current!;

    private static bool RateShown => Prompt.popup!.ActiveSelf;

    private static bool FeedbackShown => Prompt.popupfeedback!.ActiveSelf;

    private static bool StoreReviewShown => Prompt.storeDialog!.Node.ActiveSelf;

    /// <summary>
    /// The stored mark that the prompt is finished. The tests reach it by a high rating, a second
    /// low rating, the fifth later press or a remote maximum of zero.
    /// </summary>
    private static bool Rated => DataHelper.GetBool("Rated", false);

    /// <summary>
    /// Counts the store page alone, so feedback mails, which the device records in the same list,
    /// do not disturb it.
    /// </summary>
    private int StorePageOpened => _device.Opened.Count(u => u.OriginalString == StorePage);

    /// <summary>
    /// One call that may or may not show the prompt, plus enough game time for a popup to come up
    /// before a test looks.
    /// </summary>
    private void Chance()
    {
        RatingPromptManager.Rate();
        _world.Seconds(0.3);
    }

    /// <summary>
    /// Three chances, because the default schedule first shows the prompt at the third call. A
    /// second RateWith makes calls 4 to 6: the prompt is due at 5 and stays open through 6. An
    /// empty star presses none and submits the five stars the view opens with.
    /// </summary>
    private void RateWith(string star)
    {
        Chance();
        Chance();
        Chance();
        Assert.True(RateShown);
        if (star.Length > 0)
        {
            _world.Press(star);
        }

        _world.Press(nameof(RateUsView.RateUsButtonPressed));
    }

    [Fact]
    public void With_the_defaults_the_prompt_comes_at_the_third_call_then_one_call_later_each_time_and_waits_for_a_network()
    {
        // Each prompt is hidden through its node rather than its close button, so no later press
        // is counted; five of those would finish the prompt before the schedule has been seen.
        var shownAt = new List<int>();
        for (var call = 1; call <= 17; call++)
        {
            Chance();
            if (RateShown)
            {
                shownAt.Add(call);

                // Left unanswered.
                Prompt.popup!.SetActive(false);
            }
        }

        // The first gap is 3 calls, then 2, 3, 4 and 5: 3, 3+2=5, 5+3=8, 8+4=12, 12+5=17.
        Assert.Equal([3, 5, 8, 12, 17], shownAt);

        _device.IsNetworkReachable = false;
        // The next gap is 6, so the prompt falls due at call 23, within these eight calls (18 to
        // 25). Calls made offline still count: the overdue prompt shows at the first call with a
        // network.
        for (var call = 0; call < 8; call++)
        {
            Chance();
        }

        Assert.False(RateShown);
        _device.IsNetworkReachable = true;
        Chance();
        Assert.True(RateShown);
        Assert.True(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void A_remote_maximum_of_zero_finishes_the_prompt_at_the_first_call_and_five_later_presses_finish_it_by_default()
    {
        QorvaRemoteConfigValues.number_level_show_rating_max = 0;
        Chance();
        Assert.True(Rated);
        // These are calls 2 to 6, which include the third and fifth, where the default schedule
        // would show the prompt.
        for (var i = 0; i < 5; i++)
        {
            Chance();
        }

        Assert.False(RateShown);
    }

    [Fact]
    public void The_fifth_later_press_finishes_the_prompt()
    {
        var laters = 0;
        while (!Rated)
        {
            Chance();
            // Calls that show nothing only move the schedule on; a later press is counted just
            // when the prompt is up.
            if (RateShown)
            {
                _world.Press(nameof(RateUsView.CloseRateUsScreen));
                laters++;
            }
        }

        Assert.Equal(5, laters);
        Assert.Equal(5, DataHelper.GetInt("key_count_click_later", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_low_rating_first_asks_for_feedback_and_the_second_finishes_the_prompt(bool reviewSecondLow)
    {
        // The flag decides only whether the second low rating also opens the store review. The
        // prompt is finished either way.
        QorvaRemoteConfigValues.submit_store_second_lowrating = reviewSecondLow;
        RateWith(nameof(RateUsView.OnStar3));
        Assert.True(FeedbackShown);
        // Not finished yet, which is what lets the prompt come a second time below.
        Assert.False(Rated);
        _world.Press(nameof(FeedbackView.OnNothank));

        RateWith(nameof(RateUsView.OnStar2));
        _world.Seconds(0.5);
        Assert.False(FeedbackShown);
        Assert.True(Rated);
        Assert.Equal(reviewSecondLow, StoreReviewShown);
    }

    [Fact]
    public void A_high_rating_finishes_the_prompt_with_the_review_and_from_the_second_review_on_the_store_page_opens_once()
    {
        // Four stars already count as high: the prompt is finished at once and the review follows
        // within half a second.
        RateWith(nameof(RateUsView.OnStar4));
        Assert.True(Rated);
        _world.Seconds(0.5);
        Assert.True(StoreReviewShown);
        _world.Press(nameof(StoreReviewDialog.OnReviewDone));
        _world.Seconds(0.5);
        // A first completed review only raises the stored count to 1; the store page stays closed
        // until the second.
        Assert.Equal(0, StorePageOpened);
        Assert.Equal(1, DataHelper.GetInt("google_count_rate", 0));

        // The second review outlasts its two seconds, then ends: the store page opens once, not twice.
        RatingPromptManager.OnRate();
        _world.Seconds(3);
        Assert.Equal(1, StorePageOpened);
        _world.Press(nameof(StoreReviewDialog.OnReviewDone));
        _world.Seconds(0.5);
        Assert.Equal(1, StorePageOpened);
        Assert.Equal(2, DataHelper.GetInt("google_count_rate", 0));
    }

    [Fact]
    public void A_rate_view_submits_the_five_stars_it_shows_even_after_fewer_were_picked_before()
    {
        Chance();
        Chance();
        Chance();
        // Leaves one star lit, then closes without submitting. The prompt returns at call 5 with
        // five stars lit again, and submitting those takes the high path: finished, with no
        // feedback asked. Were the old pick kept, the rating would be low.
        _world.Press(nameof(RateUsView.OnStar1));
        Assert.Single(Prompt.popup!.GetComponent<RateUsView>()!.enabledStars, s => s.ActiveSelf);
        _world.Press(nameof(RateUsView.CloseRateUsScreen));

        Chance();
        Chance();
        Assert.All(Prompt.popup!.GetComponent<RateUsView>()!.enabledStars, s => Assert.True(s.ActiveSelf));
        _world.Press(nameof(RateUsView.RateUsButtonPressed));
        Assert.True(Rated);
        Assert.False(FeedbackShown);
    }

    [Fact]
    public void A_failing_review_opens_the_store_page_instead()
    {
        StoreReview.Client = new FailingReview();
        RateWith("");
        _world.Seconds(0.5);
        Assert.Equal(1, StorePageOpened);
        // A failed review is not counted, so the store page opened here as a fallback and not
        // because of a second review.
        Assert.Equal(0, DataHelper.GetInt("google_count_rate", 0));
    }

    [Fact]
    public void Typed_feedback_goes_out_as_a_mail()
    {
        RatingPromptManager.Feedback();
        _world.Seconds(0.5);
        foreach (var ch in "Más coches & +1")
        {
            _world.Runtime.Keyboard.Type(ch);
        }

        _world.Seconds(0.1);
        _world.Press(nameof(FeedbackView.OnSubmit));
        var mail = Assert.Single(_device.Opened);
        // The text mixes a letter outside ASCII with a space, & and +, which would be cut off or
        // changed in a mail address if left raw. Encoded, á becomes %C3%A1, the space %20, & %26
        // and + %2B.
        Assert.Contains("M%C3%A1s%20coches%20%26%20%2B1", mail.AbsoluteUri);
        Assert.False(FeedbackShown);
    }

    [Fact]
    public void Feedback_as_long_as_the_field_takes_stays_inside_its_box_and_its_last_line_shows()
    {
        RatingPromptManager.Feedback();
        _world.Seconds(0.5);
        var input = Prompt.popupfeedback!.GetComponent<FeedbackView>()!.input!;
        // The sentence has 46 characters, so eleven copies make 506, cut here to the 500 the field
        // takes.
        var typed = string.Concat(Enumerable.Repeat("The lights on level twelve stay red too long. ", 11))[..input.MaxLength];
        foreach (var ch in typed)
        {
            _world.Runtime.Keyboard.Type(ch);
        }

        _world.Seconds(0.1);
        var label = input.Target!;
        var area = label.Node.GetComponent<UiRect>()!.Size;
        var lines = TextLayout.For(label.Text, TextStyle.Of(label), area);

        // The box clips what lies outside it, and the text sits so that its end, the latest typed, is in view.
        Assert.Equal(500, label.Text.Length);
        Assert.True(input.Node.GetComponent<RectMask>() is { Enabled: true });
        // Makes sure the text really overflows the box; otherwise the next check would say nothing
        // about scrolling.
        Assert.False(lines.Fits);
        Assert.InRange(lines.InkMax.Y, area.Y - 1, area.Y + 0.5f);
    }

    [Fact]
    public void Without_a_feedback_address_a_low_rating_leads_to_a_view_that_says_it_cannot_be_sent_and_offers_nothing_to_send()
    {
        // Emptied after the world was built but before the feedback view opens, so the view has to
        // go by the setting as it stands when it opens.
        _settings.EmailFeedback = "";
        RateWith(nameof(RateUsView.OnStar2));
        Assert.True(FeedbackShown);
        var view = Prompt.popupfeedback!.GetComponent<FeedbackView>()!;
        Assert.All(view.cannotSend, n => Assert.True(n.ActiveInHierarchy));
        Assert.False(_world.CanPress(nameof(FeedbackView.OnSubmit)));
        Assert.False(view.input!.Node.ActiveInHierarchy);

        _world.Press(nameof(FeedbackView.OnNothank));
        Assert.False(FeedbackShown);
        Assert.DoesNotContain(_device.Opened, u => u.Scheme == "mailto");
    }

    private sealed class FailingReview : IStoreReviewClient
    {
        public ReviewOperation RequestReviewFlow()
        {
            var request = new ReviewOperation();
            // The operation has failed before the caller receives it, so the failure must be
            // noticed even if nobody was listening when it happened.
            request.Fail(ReviewErrorCode.PlayStoreNotFound);
            return request;
        }

        public ReviewOperation? LaunchReviewFlow(object? reviewInfo) => null;
    }
}
