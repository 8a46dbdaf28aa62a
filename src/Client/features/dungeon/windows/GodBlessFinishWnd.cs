using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>The end of a god bless: its grade, the time taken (minutes and seconds, as its clock read it) and the reward claimed.</summary>
public sealed class GodBlessFinishWnd : GodPlaceFinishWnd
{
    public const string Path = "Miscellany/Level_finish_godBlessField";

    /// <summary>The time taken.</summary>
    public LabelWidget? needTime => numberLab;

    protected override string NumberText(long number) => Client.shell.Utils.FormatTimeShort((int)Math.Clamp(number, 0, int.MaxValue));

    protected override GUIType Own => GUIType.GODBLESSFINISHWND;

    protected override void Claim(GodPlaceMng mng) => mng.C2S_GetGodBlessReward();
}
