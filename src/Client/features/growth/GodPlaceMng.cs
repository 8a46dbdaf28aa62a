using Client.actors;

namespace Client.features.growth;

/// <summary>The manager of the god place, made for each character; its data, messages and windows come with the feature itself.</summary>
public class GodPlaceMng : PlayerFeatureMng
{
    /// <summary>A god-bless scene was entered: its window opens on the next entry elsewhere.</summary>
    public bool isNeedOpenGodBless;

    /// <summary>A god-challenge scene was entered: its window opens once attempts are left.</summary>
    public bool isNeedOpenGodChallenge;

    /// <summary>The god-bless clock runs; a result stops it.</summary>
    public bool canStartTime;

    /// <summary>The last god-challenge state from the server.</summary>
    public pt_godchallenge_e209? curGodChallengeData;
}
