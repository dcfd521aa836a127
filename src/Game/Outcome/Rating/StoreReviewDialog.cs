using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The desktop's stand-in for the store's review dialog: it thanks the player and ends the review when closed.</summary>
public sealed class StoreReviewDialog : Component
{
    private ReviewOperation? _launch;

    public void Open(ReviewOperation launch)
    {
        _launch = launch;
        Node.SetActive(true);
    }

    public void OnReviewDone()
    {
        Node.SetActive(false);
        var launch = _launch;
        _launch = null;
        launch?.Complete();
    }
}
