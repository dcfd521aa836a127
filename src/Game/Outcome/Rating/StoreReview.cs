namespace QorvaSDK;

/// <summary>How a step of the store's review flow ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    NoNetwork = 1,
    PlayStoreNotFound = 2,
    InvalidRequest = 3,
    Unknown = 4,
}

/// <summary>A step of the store's review flow that ends later: with its result, or with an error.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    /// <summary>What the step gave: the review information of a request; none for a launch.</summary>
    public object? Result { get; private set; }

    public void Complete(object? result = null)
    {
        Result = result;
        IsDone = true;
    }

    public void Fail(ReviewErrorCode error)
    {
        Error = error;
        IsDone = true;
    }
}

/// <summary>The store's in-app review flow: ask for the review information, then launch the review with it.</summary>
public interface IStoreReviewClient
{
    /// <summary>None when no request could be made.</summary>
    ReviewOperation? RequestReviewFlow();

    ReviewOperation? LaunchReviewFlow(object? reviewInfo);
}

/// <summary>Where the game finds its store's review flow; the desktop has a small dialog of its own in its place.</summary>
public static class StoreReview
{
    public static IStoreReviewClient Client { get; set; } = new StoreReviewDialogClient();
}

/// <summary>The desktop's review flow: the information is there at once and the review is a dialog of the game's that ends when it is closed.</summary>
internal sealed class StoreReviewDialogClient : IStoreReviewClient
{
    public ReviewOperation RequestReviewFlow()
    {
        var request = new ReviewOperation();
        request.Complete("review");
        return request;
    }

    public ReviewOperation LaunchReviewFlow(object? reviewInfo)
    {
        var launch = new ReviewOperation();
        if (RatingPromptManager.Current?.storeDialog is not { } dialog)
        {
            launch.Fail(ReviewErrorCode.PlayStoreNotFound);
            return launch;
        }

        dialog.Open(launch);
        return launch;
    }
}
