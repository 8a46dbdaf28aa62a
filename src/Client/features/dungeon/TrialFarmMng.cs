namespace Client.features.dungeon;

/// <summary>The manager of the trials, made for each character; its data, messages and windows come with the feature itself.</summary>
public class TrialFarmMng : PlayerFeatureMng
{
    /// <summary>Scenes of these trials were entered: their windows open on the next entry elsewhere.</summary>
    public bool isNeedOpenRingSoul;
    public bool isNeedOpenDemsquare;
    public bool isNeedOpenTrials;
    /// <summary>The ring-soul clock runs; a result stops it.</summary>
    public bool canStartTime;
}
