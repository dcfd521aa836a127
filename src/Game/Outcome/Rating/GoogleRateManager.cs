using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// Runs the store's in-app review. Any failure opens the store page instead; from the second review
/// that succeeds on, the store page opens as well, at the latest two seconds after the review began.
/// </summary>
public sealed class GoogleRateManager : Component
{
    public const string google_count_rate = "google_count_rate";

    private const float TimeOutSeconds = 2;

    public IStoreReviewClient? _reviewManager;

    private Routine? _timeOut;

    public void Init() => _reviewManager = StoreReview.Client;

    public void ShowReviewInApp(Action? onShowFail) => StartRoutine(RequestPlayReviewInfo(onShowFail));

    public IEnumerator<object?> RequestPlayReviewInfo(Action? onShowFail)
    {
        // One review opens the store page at most once, whether its time-out or its end comes first.
        var opened = false;
        void OpenStorePage()
        {
            if (!opened)
            {
                opened = true;
                onShowFail?.Invoke();
            }
        }

        StopTimeOut();
        if (_reviewManager is null)
        {
            OpenStorePage();
            yield break;
        }

        var request = _reviewManager.RequestReviewFlow();
        if (request is null)
        {
            OpenStorePage();
            yield break;
        }

        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.Error != ReviewErrorCode.NoError)
        {
            OpenStorePage();
            Log.Error($"Failed RequestPlayReviewInfo. Error: {request.Error}");
            yield break;
        }

        var launch = _reviewManager.LaunchReviewFlow(request.Result);
        var count = DataHelper.GetInt(google_count_rate, 0);
        if (count > 0)
        {
            _timeOut = StartRoutine(MonoHelper.DoSomeThing(TimeOutSeconds, OpenStorePage));
        }

        while (launch is { IsDone: false })
        {
            yield return null;
        }

        StopTimeOut();
        if (launch is null || launch.Error != ReviewErrorCode.NoError)
        {
            OpenStorePage();
            Log.Error($"Failed RequestPlayReviewInfo. Error: {launch?.Error ?? ReviewErrorCode.Unknown}");
            yield break;
        }

        if (count > 0)
        {
            OpenStorePage();
        }

        DataHelper.SetInt(google_count_rate, count + 1);
    }

    private void StopTimeOut()
    {
        StopRoutine(_timeOut);
        _timeOut = null;
    }
}
