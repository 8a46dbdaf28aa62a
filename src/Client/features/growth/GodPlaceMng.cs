using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>The god-place manager: god bless and god challenge. Holds what the world stage's entry prompts read.</summary>
public class GodPlaceMng
{
    public static GodPlaceMng instance => Client.shell.ClientContext.Current.Session.GodPlaceMng;

    /// <summary>A god-bless scene was entered: its window opens on the next entry elsewhere.</summary>
    public bool isNeedOpenGodBless;

    /// <summary>A god-challenge scene was entered: its window opens once attempts are left.</summary>
    public bool isNeedOpenGodChallenge;

    /// <summary>The last god-challenge state from the server.</summary>
    public pt_godchallenge_e209? curGodChallengeData;
}
