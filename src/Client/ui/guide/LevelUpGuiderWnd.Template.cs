/*
 * Builds the level-up guide window's widgets in code and assigns them to the fields that Awake
 * binds clicks to and Refresh writes texts into.
 */
using Client.ui.tips;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.guide;

public partial class LevelUpGuiderWnd
{
    internal static LevelUpGuiderWnd BuildTemplate(SceneObject root)
    {
        Panel(root, 1000);
        return Attach<LevelUpGuiderWnd>(root, w =>
        {
            var shade = Shade(root, "bgClose", 140);
            w.bgCloseBtn = shade.sceneObject;
            UIBuild.Sprite(root, "bg", "panel_bg", 420, 300, 2);
            // The #0# must stay in this text: Refresh keeps it as the pattern and puts the needed
            // level in its place.
            w.needLvLab = UIBuild.Label(root, "needLv", "Reach level #0# to continue", 20, 3, 0, 115);
            w.needLvLab.color = UIBuild.Accent;
            UIBuild.Label(root, "expTitle", "Experience missing:", 16, 3, -60, 80);
            w.needExpLab = UIBuild.Label(root, "needExp", "", 16, 3, 90, 80);
            w.needTimeLab = UIBuild.Label(root, "needTime", "", 16, 3, 0, 55);
            w.hourGetExplab = UIBuild.Label(root, "hourExp", "", 16, 3, 0, 32);
            var names = new[] { "Demon square", "Pets", "Privilege", "VIP", "Field war", "Ranking" };
            var btns = new WidgetButton[6];
            // Three buttons to a row: i = 4 gives x = -130 + 1 * 130 = 0 and y = -10 - 1 * 44 =
            // -54.
            for (int i = 0; i < 6; i++) btns[i] = UIBuild.Button(root, "btn" + i, names[i], 120, 34, 4, -130 + (i % 3) * 130, -10 - (i / 3) * 44);
            (w.GoDevilBtn, w.petBtn, w.buyTeQuanBtn, w.vipBtn, w.wildWarBtn, w.rankladderBtn) = (btns[0], btns[1], btns[2], btns[3], btns[4], btns[5]);
            w.devilLab = UIBuild.Label(btns[0].sceneObject, "count", "", 12, 6, 0, -24);
            w.quickFightBtn = UIBuild.Button(root, "btnQuick", "Quick fight", 160, 34, 4, 0, -110, "button_gold").sceneObject;
            w.quickFight = UIBuild.Label(w.quickFightBtn, "count", "", 12, 6, 0, -24);
        });
    }
}
