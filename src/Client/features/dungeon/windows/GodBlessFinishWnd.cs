using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>The end of a god bless: its grade, the seconds taken and the reward claimed.</summary>
public sealed class GodBlessFinishWnd : GodPlaceFinishWnd
{
    public const string Path = "Miscellany/Level_finish_godBlessField";

    /// <summary>The seconds taken.</summary>
    public LabelWidget? needTime => numberLab;

    protected override GUIType Own => GUIType.GODBLESSFINISHWND;

    protected override void Claim(GodPlaceMng mng) => mng.C2S_GetGodBlessReward();
}
