namespace Client.features.dungeon;

/// <summary>The trials manager: ring-soul graveyard, demon square and trials. Holds what the world stage's entry prompts read.</summary>
public class TrialFarmMng
{
    public static TrialFarmMng instance => Client.shell.ClientContext.Current.Session.TrialFarmMng;

    public bool isNeedOpenRingSoul;
    public bool isNeedOpenDemsquare;
    public bool isNeedOpenTrials;
}
