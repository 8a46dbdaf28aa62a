using Client.hud;
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWorldBossFighting
{
    public const string Path = "World_boss/Guild_boss_fighting";
    public const int Width = 250, Height = 250, Ranks = 5;

    /// <summary>A panel at the screen's left under the portrait, the boss bar at the top middle.</summary>
    internal static GuildWorldBossFighting BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWorldBossFighting>();
        o.AddComponent<WidgetPanel>().depth = 300;
        var board = UIBuild.Node(o, "Board", -500, 20);
        UIBuild.Sprite(board, "Bg", "panel_dark", Width, Height, 0);
        UIBuild.Label(board, "Title", "[b]Guild damage", 13, 2, 0, Height / 2f - 14).color = UIBuild.Accent;
        for (int i = 0; i < Ranks; i++)
        {
            var l = UIBuild.Label(board, "Rank" + i, "", 11, 2, 0, 90 - 16 * i);
            l.sceneObject.SetActive(false);
            w.rankList.Add(l);
        }
        w.damageLab = UIBuild.Label(board, "Damage", "", 12, 2, 0, -2);
        w.totalPeople = UIBuild.Label(board, "People", "", 12, 2, 0, -20);
        w.encouragingDes = UIBuild.Label(board, "Bonus", "", 12, 2, 0, -38);
        w.encouragingBtn = UIBuild.Button(board, "InspireBtn", "Inspire", 76, 24, 2, -80, -70);
        TouchListener.Get(w.encouragingBtn.sceneObject).onClick = _ => w.OnClickEncouragingBtn();
        w.callBtn = UIBuild.Button(board, "CallBtn", "Call", 76, 24, 2, 0, -70);
        w.callLab = UIBuild.ButtonLabel(w.callBtn);
        TouchListener.Get(w.callBtn.sceneObject).onClick = _ => w.OnClickCallBtn();
        w.guildBtn = UIBuild.Button(board, "GuildBtn", "Guild", 76, 24, 2, 80, -70);
        TouchListener.Get(w.guildBtn.sceneObject).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDMAIN);

        var confirm = UIBuild.Node(o, "Inspire", 0, 0);
        UIBuild.Sprite(confirm, "Bg", "panel_bg", 280, 130, 10, 0, 0, touch: true);
        w.needDimondLab = UIBuild.Label(confirm, "Cost", "", 13, 11, 0, 20);
        w.sureBtn = UIBuild.Button(confirm, "SureBtn", "Inspire", 86, 26, 11, -55, -30);
        TouchListener.Get(w.sureBtn.sceneObject).onClick = _ => w.OnClickSureBtn();
        w.cancelBtn = UIBuild.Button(confirm, "CancelBtn", "Cancel", 86, 26, 11, 55, -30);
        TouchListener.Get(w.cancelBtn.sceneObject).onClick = _ => w.OnClickCancelBtn();
        w.tkGo = confirm;
        confirm.SetActive(false);

        var boss = UIBuild.Node(o, "BossHp", 0, 300);
        UIBuild.Sprite(boss, "Icon", "icon_paw", 30, 30, 2, -170, 0);
        w.monsterName = UIBuild.Label(boss, "Name", "", 13, 3, 0, 20);
        w.CurTargetHp = HudBars.LayeredBar(boss, "Bar", 300, 14, 2, 0, 0);
        w.monsterHpGo = boss;
        boss.SetActive(false);
        return w;
    }
}
