using RightOfWay.Outcome;

namespace RightOfWay.Home;

/// <summary>Registers the templates of the race, the league and the challenges, at home and after a won level.</summary>
public static class CompetitionTemplates
{
    public static void Register()
    {
        PopupLevelRace.Register();
        PopupLevelRaceComplete.Register();
        PopupRaceFinish.Register();
        PopupTrophyLeague.Register();
        PopupTrophy.Register();
        PopupTrophyComplete.Register();
        PopupWinTrophy.Register();
        PopupChallenge.Register();
    }
}
