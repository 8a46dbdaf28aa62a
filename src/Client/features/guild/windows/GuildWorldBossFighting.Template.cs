using Client.hud;
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildWorldBossFighting
{
    public const string Path = "World_boss/Guild_boss_fighting";
    public const int Width = 160, Height = 150, Ranks = 5;

    /// <summary>A board at the screen's left under the portrait, the boss bar at the top middle, the inspire's confirmation in the middle.</summary>
    internal static GuildWorldBossFighting BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildWorldBossFighting>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var board = UIBuild.Node(o, "Board");
        HudBars.Anchor(board, ScreenAnchor.Side.TopLeft, new Vector2(84, -150));
        UIBuild.Sprite(board, "Bg", "panel_dark", Width, Height, 0);
        UIBuild.Label(board, "Title", "[b]Guild damage", 9, 2, 0, Height / 2f - 10).color = UIBuild.Accent;
        for (int i = 0; i < Ranks; i++)
        {
            var l = UIBuild.Label(board, "Rank" + i, "", 8, 2, 0, 52 - 12 * i);
            l.sceneObject.SetActive(false);
            w.rankList.Add(l);
        }
        w.damageLab = UIBuild.Label(board, "Damage", "", 8, 2, 0, -12);
        w.totalPeople = UIBuild.Label(board, "People", "", 8, 2, 0, -25);
        w.encouragingDes = UIBuild.Label(board, "Bonus", "", 8, 2, 0, -38);
        w.encouragingBtn = UIBuild.Button(board, "InspireBtn", "Inspire", 48, 18, 2, -52, -60);
        TouchListener.Get(w.encouragingBtn.sceneObject).onClick = _ => w.OnClickEncouragingBtn();
        w.callBtn = UIBuild.Button(board, "CallBtn", "Call", 48, 18, 2, 0, -60);
        w.callLab = UIBuild.ButtonLabel(w.callBtn);
        TouchListener.Get(w.callBtn.sceneObject).onClick = _ => w.OnClickCallBtn();
        w.guildBtn = UIBuild.Button(board, "GuildBtn", "Guild", 48, 18, 2, 52, -60);
        TouchListener.Get(w.guildBtn.sceneObject).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDMAIN);

        var confirm = UIBuild.Node(o, "Inspire", 0, 0);
        UIBuild.Sprite(confirm, "Bg", "panel_bg", 190, 80, 10, 0, 0, touch: true);
        w.needDimondLab = UIBuild.Label(confirm, "Cost", "", 9, 11, 0, 14);
        w.sureBtn = UIBuild.Button(confirm, "SureBtn", "Inspire", 60, 20, 11, -38, -18);
        TouchListener.Get(w.sureBtn.sceneObject).onClick = _ => w.OnClickSureBtn();
        w.cancelBtn = UIBuild.Button(confirm, "CancelBtn", "Cancel", 60, 20, 11, 38, -18);
        TouchListener.Get(w.cancelBtn.sceneObject).onClick = _ => w.OnClickCancelBtn();
        w.tkGo = confirm;
        confirm.SetActive(false);

        var boss = UIBuild.Node(o, "BossHp");
        HudBars.Anchor(boss, ScreenAnchor.Side.Top, new Vector2(0, -22));
        UIBuild.Sprite(boss, "Icon", "icon_paw", 16, 16, 2, -112, 0);
        w.monsterName = UIBuild.Label(boss, "Name", "", 9, 3, 0, 12);
        w.CurTargetHp = HudBars.LayeredBar(boss, "Bar", 200, 9, 2, 0, 0);
        w.monsterHpGo = boss;
        boss.SetActive(false);
        return w;
    }
}
