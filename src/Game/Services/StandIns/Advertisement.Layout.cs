using RightOfWay.Art;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace QorvaSDK;

public sealed partial class Advertisement
{
    public const string Title = "Advertisement";

    /// <summary>A house card for the game itself, titled "Advertisement", over a dim screen that takes every press.</summary>
    private static Advertisement Build(bool rewarded)
    {
        var top = UiNodes.CanvasRoot(Title, CanvasOrder);
        var card = top.AddComponent<Advertisement>();
        var status = Body(rewarded ? $"Reward in {RewardSeconds:0}" : "Close it whenever you like.");
        card._status = status.GetComponentInChildren<Label>();

        Dialog(Title, onClose: card.Close,
            Column(gap: 40,
                Picture("logo_right_of_way", size: 360),
                Body("Right of Way: free the roads, one tap at a time!"),
                status,
                Button(Tone.Green, "PLAY", card.OnClickCard))).SetParent(top);

        // The card stops the game's time, so a popup caught opening under it keeps the animating flag until the
        // card is gone: the card's own buttons must not wait for that flag.
        UiNodes.IgnoreAnimating(top);

        return card;
    }
}
