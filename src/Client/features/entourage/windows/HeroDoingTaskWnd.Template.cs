/*
 * Builds the running-expedition tab in code: the count and help button, the task rows, the VIP
 * hint and the reward panel. Build fills the component's fields, which Refresh, RefreshTimer and
 * ShowReward later write to, and binds the clicks last. The tab is returned hidden, so the caller
 * has to show it.
 */
namespace Client.features.entourage;

public partial class HeroDoingTaskWnd
{
    internal static HeroDoingTaskWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "HeroDoingTaskWnd", 0, -20);
        o.SetActive(false);
        var w = o.AddComponent<HeroDoingTaskWnd>();
        w.type = SubGUIType.HEROEXPEDITIONDOINGTASK;
        w.taskNumLab = UIBuild.Label(o, "Count", "", 13, 4, -260, 150);
        w.sendChatBtn = UIBuild.Button(o, "SendChatBtn", "Ask for help", 110, 26, 4, 230, 150);
        var timer = UIBuild.Node(o, "HelpTimer", 130, 150);
        w.countDownTimer = timer.AddComponent<UITimer>();
        w.countDownTimer.timeDisplay = UIBuild.Label(timer, "Time", "", 12, 4);
        w.countDownTimer.timeDisplay.color = UIBuild.Dim;
        timer.SetActive(false);
        var rows = UIBuild.Node(o, "Tasks", 0, RowsTop);
        int n = 0;
        // Refresh calls this once per new expedition id and keeps the row, so the captured n names
        // them Running0, Running1 and so on.
        w.taskTemp = () => HeroTaskWnd.Row(rows, "Running" + n++);
        w.vipOpenGo = UIBuild.Node(o, "VipHint", 0, RowsTop);
        UIBuild.Sprite(w.vipOpenGo, "Bg", "panel_dark", 640, 40, 3);
        // Refresh takes this text as its pattern and puts the next VIP level in place of "#0#", so
        // that mark must stay.
        w.vipNeedLab = UIBuild.Label(w.vipOpenGo, "Text", "Reach [FFCC00]VIP #0#[-] to run more expeditions at once", 13, 4, -60, 0);
        w.vipOpenBtn = UIBuild.Button(w.vipOpenGo, "VipBtn", "Recharge", 100, 26, 4, 250, 0);
        w.vipOpenGo.SetActive(false);

        var panel = UIBuild.Node(o, "RewardObj", 0, 0);
        // Depths 20 and 21 put the panel over the tab's own 3 and 4.
        UIBuild.Sprite(panel, "Bg", "panel_bg", 360, 240, 20, touch: true);
        UIBuild.Label(panel, "Title", "[b]Expedition rewards", 15, 21, 0, 95).color = UIBuild.Accent;
        w.itemGrid = Client.features.pvp.PvpWindows.Cells(panel, "ItemGrid", 0, 52, 56, 0.75f);
        w.extraObj = UIBuild.Node(panel, "Extra", 0, -8);
        w.extraLab = UIBuild.Label(w.extraObj, "Text", "Bonus", 13, 21, -40, 0);
        w.extraLab.color = UIBuild.Accent;
        w.extraItemGrid = Client.features.pvp.PvpWindows.Cells(w.extraObj, "ExtraItemGrid", 20, 0, 56, 0.75f);
        w.eventLab = UIBuild.Label(panel, "Event", "", 12, 21, 0, -46);
        w.plunderLab = UIBuild.Label(panel, "Plunderers", "", 11, 21, 0, -66);
        w.sureBtn = UIBuild.Button(panel, "SureBtn", "OK", 80, 26, 21, 0, -95);
        panel.SetActive(false);
        w.rewardObj = panel;
        // Must follow the button assignments, as OnClick silently skips a null button.
        w.BindClicks();
        return w;
    }
}
