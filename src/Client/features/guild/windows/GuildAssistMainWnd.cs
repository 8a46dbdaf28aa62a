/*
 * Keeps the two toggles and the open tab in step both ways: InitSubWndState turns on the toggle
 * that matches curSubGUIType, and a toggle turned on leads through OnClickChange to
 * SwitchToSubWnd, whose result becomes the new curSubGUIType.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The guild assist: the reward tab and the ranking tab on two toggles, with the assist red point.</summary>
public partial class GuildAssistMainWnd : GuildTabHost
{
    public SceneObject? closeBtn, closeBtnTwo, assistRed;
    public WidgetToggle? assistToggle, rankToggle;
    public GuildAssistWnd? assistTab;
    public GuildAssistRankWnd? rankTab;

    protected override SubGUIType FirstTab => SubGUIType.GUILDASSIST;
    protected override Client.actors.FunctionTipTag RedTag => Client.actors.FunctionTipTag.GuildAssist;
    protected override SceneObject? RedMark => assistRed;

    public override void InitSubWndState()
    {
        if (curSubGUIType == SubGUIType.GUILDASSISTRANK)
            rankToggle?.Set(true, false);
        else if (curSubGUIType == SubGUIType.GUILDASSIST)
            assistToggle?.Set(true, false);
    }

    public void OnClickChange()
    {
        // Reads the toggles' state, since both handlers call here without saying which changed.
        // With neither on, the current tab stays.
        if (assistToggle?.value == true)
            curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDASSIST);
        else if (rankToggle?.value == true)
            curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDASSISTRANK);
    }
}
