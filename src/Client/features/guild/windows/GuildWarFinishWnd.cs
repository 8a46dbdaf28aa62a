/*
 * Counts down to leaving the battle; the timeout and the button both end in OnClickQuit, which
 * asks the server to quit and releases the window.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The war's end: it leaves the battle after 10 seconds, or at once on its button.</summary>
public partial class GuildWarFinishWnd : GUIBase
{
    public const int LeaveSeconds = 10;
    public UITimer? countTimer;
    public WidgetButton? quitBtn;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (countTimer == null)
            return;
        // OnClickQuit hides the counter, so opening has to show it again.
        countTimer.sceneObject.SetActive(true);
        countTimer.onTimeOut = _ => OnClickQuit();
        countTimer.StartIntervalTimer(LeaveSeconds);
    }

    public void OnClickQuit()
    {
        // Stopped first, so a tap is not followed by the timeout's own quit.
        countTimer?.StopTimer();
        GuildWindows.Show(countTimer?.sceneObject, false);
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        GameCenter.uIMng?.ReleaseGUI(GUIType.GUILDWARFINISH);
    }
}
