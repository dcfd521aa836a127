using QorvaSDK;

namespace RightOfWay.Gameplay;

/// <summary>The countdown kind of a board: none, a 60-second or a 40-second one.</summary>
public enum ETimeType
{
    None = 0,
    Normal = 1,
    Hard = 2,
}

public enum ReviveFireTruckType
{
    ReviveOutOfTime = 0,
    ReviveFail = 1,
}

/// <summary>The play controller of one level: its board, its moves, its countdown and its end.</summary>
public sealed partial class GameplayManager : Singleton<GameplayManager>
{
    public bool IsFinish
    {
        get => throw new NotImplementedException("The play controller comes with the gameplay work.");
        set => throw new NotImplementedException("The play controller comes with the gameplay work.");
    }

    public bool IsStartCountDown
    {
        get => throw new NotImplementedException("The play controller comes with the gameplay work.");
        set => throw new NotImplementedException("The play controller comes with the gameplay work.");
    }

    public void FinishGame(bool isWin) => throw new NotImplementedException("The play controller comes with the gameplay work.");

    public void FinishToHome() => throw new NotImplementedException("The play controller comes with the gameplay work.");

    public void BackHome() => throw new NotImplementedException("The play controller comes with the gameplay work.");

    public void OnStartTimer(bool isRevive, ReviveFireTruckType type) => throw new NotImplementedException("The play controller comes with the gameplay work.");

    public void OnCitizenRevive() => throw new NotImplementedException("The play controller comes with the gameplay work.");

    public void OnCarRevive() => throw new NotImplementedException("The play controller comes with the gameplay work.");
}
