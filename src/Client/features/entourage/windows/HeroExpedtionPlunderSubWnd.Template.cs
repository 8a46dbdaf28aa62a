/*
 * Builds the plunder tab, hidden at first, with its header, row container, empty notice and loot
 * panel. No rows are made here; the tab receives a factory to call whenever it needs one more.
 */
namespace Client.features.entourage;

public partial class HeroExpedtionPlunderSubWnd
{
    internal static HeroExpedtionPlunderSubWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "HeroExpedtionPlunderSubWnd", 0, -20);
        o.SetActive(false);
        var w = o.AddComponent<HeroExpedtionPlunderSubWnd>();
        w.type = SubGUIType.HEROEXPEDITONPLUNDER;
        w.leftPlunderLab = UIBuild.Label(o, "Left", "", 13, 4, -240, 150);
        w.nameLab = UIBuild.Label(o, "Owner", "", 13, 4, 0, 150);
        w.refreshBtn = UIBuild.Button(o, "RefreshBtn", "Other targets", 110, 26, 4, 230, 150);
        var rows = UIBuild.Node(o, "Targets", 0, 105);
        // The factory captures this variable itself, so successive calls name their rows Target0,
        // Target1 and so on.
        int n = 0;
        w.taskTemp = () => HeroTaskWnd.Row(rows, "Target" + n++);
        w.emptyGo = UIBuild.Label(o, "Empty", "No expedition to plunder", 13, 4, 0, 60).sceneObject;
        var win = UIBuild.Node(o, "WinObj", 0, 0);
        UIBuild.Sprite(win, "Bg", "panel_bg", 320, 200, 20, touch: true);
        UIBuild.Label(win, "Title", "[b]Plunder won", 15, 21, 0, 75).color = UIBuild.Accent;
        w.rewardWinGrid = Client.features.pvp.PvpWindows.Cells(win, "RewardWinGrid", 0, 16, 56, 0.75f);
        w.closeWinRewardBtn = UIBuild.Button(win, "CloseBtn", "OK", 80, 26, 21, 0, -70);
        // The loot panel stays hidden until a plunder result of 1 shows it.
        win.SetActive(false);
        w.windGo = win;
        w.BindClicks();
        return w;
    }
}
