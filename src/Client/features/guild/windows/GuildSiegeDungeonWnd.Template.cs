using Client.hud;
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildSiegeDungeonWnd
{
    public const string Path = "Society(1)/soc_siege_battle";

    internal static GuildSiegeDungeonWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildSiegeDungeonWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var board = UIBuild.Node(o, "Board");
        HudBars.Anchor(board, ScreenAnchor.Side.TopLeft, new Vector2(84, -160));
        UIBuild.Sprite(board, "Bg", "panel_dark", 160, 170, 0);
        // the guild's members here, five at a time, the rest a drag or a wheel away
        var allies = UIBuild.Node(board, "Allies", 0, 70);
        w.friendsGrid = GuildBattleHeads.Column(allies, "Column", "[b]Your guild here", 25, out var friends);
        w.friendsScroll = friends;
        w.gotoBtn = UIBuild.Button(board, "GotoBtn", "Go to target", 72, 18, 2, -38, -70);
        TouchListener.Get(w.gotoBtn.sceneObject).onClick = _ => w.OnClickGoto();
        w.zhaohuanBtn = UIBuild.Button(board, "SummonBtn", "Summon", 72, 18, 2, 38, -70);
        w.callLab = UIBuild.ButtonLabel(w.zhaohuanBtn);
        TouchListener.Get(w.zhaohuanBtn.sceneObject).onClick = _ => w.OnClickZhaohuan();
        var enemies = UIBuild.Node(o, "Enemies");
        HudBars.Anchor(enemies, ScreenAnchor.Side.Right, new Vector2(-160, 84));
        w.enemyGrid = GuildBattleHeads.Column(enemies, "Column", "[b]Enemies", 25, out var foes);
        w.enemyScroll = foes;
        return w;
    }
}
