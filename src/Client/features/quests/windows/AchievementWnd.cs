namespace Client.features.quests;

/// <summary>The achievement tab of the growth book: the overview panel and the kind panel, whose kind the toggles choose.</summary>
public partial class AchievementWnd : SubWnd
{
    public AchieveTotalSubWnd? achieveTotalSubWnd;
    public AchieveKindSubWnd? achieveKindSubWnd;

    /// <summary>Shows a kind (1 to 6) in the kind panel; the overview (0) is shown by its own toggle.</summary>
    public void SwitchToSubWnd(int kind)
    {
        if (kind is < 1 or > 6 || achieveKindSubWnd == null)
            return;
        achieveKindSubWnd.CurType = kind;
    }
}
