using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// Asks now and then for a rating. Each call of <see cref="Rate"/> is a chance: the first prompt comes
/// after a remotely set number of chances, each later one after one chance more than the last. A low
/// rating first leads to the feedback view, a high one to the store's review. Once rated, or put off
/// often enough, it never asks again. Made in a scene the first time it is needed there.
/// </summary>
public sealed partial class RatingPromptManager : Component
{
    public const string key_rate = "key_rate_count";
    public const string key_first_rate = "key_first_rate";
    public const string key_next_rate = "key_next_rate";
    public const string key_count_click_later = "key_count_click_later";
    public const string key_rated = "Rated";
    public const string key_feedback = "Feedback";
    public const int next_rate = 2;
    public const int next_rate_plus = 1;

    public const string TemplatePath = "RatingPrompt/Rating Prompt";

    private static readonly TemplateInstance<RatingPromptManager> _loaded = new();

    public GoogleRateManager? googleRate;
    public QorvaSDKSettings? settings;

    /// <summary>The rate view's object.</summary>
    public Node? popup;

    /// <summary>The feedback view's object.</summary>
    public Node? popupfeedback;

    /// <summary>The desktop's stand-in for the store's review dialog.</summary>
    public StoreReviewDialog? storeDialog;

    /// <summary>The prompt of the current scene, made under its top popup canvas when first needed; none in a scene without one.</summary>
    public static RatingPromptManager? Current =>
        _loaded.Instance ?? (QorvaPopups.CanvasPopup4 is { } canvas ? _loaded.CreateNow(TemplatePath, canvas) : null);

    private static bool IsRated
    {
        get => DataHelper.GetBool(key_rated, false);
        set => DataHelper.SetBool(key_rated, value);
    }

    /// <summary>One chance to prompt; the league's win popup calls it each time it has appeared.</summary>
    public static void Rate()
    {
        if (QorvaRemoteConfigValues.number_level_show_rating_max == 0)
        {
            IsRated = true;
            QorvaLog.Error("Never show rate");
        }

        if (IsRated)
        {
            return;
        }

        var count = DataHelper.GetInt(key_rate, 0) + 1;
        AppOpenAdManager.ResumeFromAds = true;
        var online = Platform.Device.IsNetworkReachable;
        if (DataHelper.GetBool(key_first_rate, false))
        {
            var threshold = DataHelper.GetInt(key_next_rate, next_rate);
            if (count >= threshold && online)
            {
                DataHelper.SetInt(key_next_rate, threshold + next_rate_plus);
                ShowRate();
                count = 0;
            }
        }
        else if (count >= QorvaRemoteConfigValues.number_level_show_rating && online)
        {
            DataHelper.SetBool(key_first_rate, true);
            ShowRate();
            count = 0;
        }

        DataHelper.SetInt(key_rate, count);
    }

    /// <summary>Shows the feedback view; the settings' feedback button comes here too.</summary>
    public static void Feedback() => Current?.popupfeedback?.SetActive(true);

    /// <summary>Shows the rate view at once.</summary>
    public static void ShowRate() => Current?.popup?.SetActive(true);

    /// <summary>Starts the store's review, with the store page as the fallback.</summary>
    public static void OnRate() => Current?.RateFunction(onShowFail);

    /// <summary>Opens the store page.</summary>
    public static void onShowFail() => OSHelper.OpenAppstore();

    public void RateFunction(Action onShowFail)
    {
        if (googleRate is null)
        {
            onShowFail();
            return;
        }

        googleRate.StartRoutine(googleRate.RequestPlayReviewInfo(onShowFail));
    }

    protected override void OnStart()
    {
        googleRate ??= Node.GetComponent<GoogleRateManager>();
        settings = QorvaSDKSettings.Load();
        googleRate?.Init();
    }

    internal static void MarkRated() => IsRated = true;

    internal static bool HasGivenFeedback
    {
        get => DataHelper.GetBool(key_feedback, false);
        set => DataHelper.SetBool(key_feedback, value);
    }
}
