using QorvaSDK;

namespace RightOfWay.Gameplay;

/// <summary>The play screen: level header, move counter, countdown, booster row, skip and settings buttons.</summary>
public sealed partial class GameplayUI : Singleton<GameplayUI>
{
    /// <summary>The moves left; it never goes below 0 and shows the decrease.</summary>
    public int MoveAmount
    {
        get => throw new NotImplementedException("The play screen comes with the play-screen work.");
        set => throw new NotImplementedException("The play screen comes with the play-screen work.");
    }

    /// <summary>Coins earned in the level, one per vehicle that reached the end of its path.</summary>
    public int RewardCoin
    {
        get => throw new NotImplementedException("The play screen comes with the play-screen work.");
        set => throw new NotImplementedException("The play screen comes with the play-screen work.");
    }

    /// <summary>Builds the play screen on the scene's canvases; the gameplay scene calls it once.</summary>
    public static void BuildScreen() => throw new NotImplementedException("The play screen comes with the play-screen work.");

    public void AddMove(int move) => throw new NotImplementedException("The play screen comes with the play-screen work.");

    public void InitUI() => throw new NotImplementedException("The play screen comes with the play-screen work.");

    public void ShowDescreaseMove(int move) => throw new NotImplementedException("The play screen comes with the play-screen work.");

    public void DisableSkipButton() => throw new NotImplementedException("The play screen comes with the play-screen work.");

    public void EnableSkipButton() => throw new NotImplementedException("The play screen comes with the play-screen work.");
}
