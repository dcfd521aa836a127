using RightOfWay.Outcome;

namespace RightOfWay.Home;

/// <summary>Registers the templates of the race, the league and the challenges, at home and after a won level, and the home screen's ways into them.</summary>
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
        LiveFeatures.ShowLevelRace = PopupLevelRace.Show;
        LiveFeatures.ShowLevelRaceComplete = PopupLevelRaceComplete.ShowDue;
        LiveFeatures.ShowChallenge = PopupChallenge.Show;
        LiveFeatures.ShowTrophyLeague = PopupTrophyLeague.Show;
        LiveFeatures.ShowTrophy = PopupTrophy.Show;
    }
}
