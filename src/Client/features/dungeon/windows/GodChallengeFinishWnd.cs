using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>The end of a god challenge: its grade, the damage dealt and the reward claimed.</summary>
public sealed class GodChallengeFinishWnd : GodPlaceFinishWnd
{
    public const string Path = "Miscellany/Level_finish_godChallenge";

    /// <summary>The damage dealt.</summary>
    public LabelWidget? needDamage => numberLab;

    protected override GUIType Own => GUIType.GODCHALLENGEFINISHWND;

    protected override void Claim(GodPlaceMng mng) => mng.C2S_GetGodChallengeReward();
}
