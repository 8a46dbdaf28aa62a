using Client.hud;
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildSiegeDungeonWnd
{
    public const string Path = "Society(1)/soc_siege_battle";
    /// <summary>The allied rows the panel has room for.</summary>
    public const int FriendRows = 9;

    internal static GuildSiegeDungeonWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildSiegeDungeonWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        var board = UIBuild.Node(o, "Board");
        HudBars.Anchor(board, ScreenAnchor.Side.TopLeft, new Vector2(84, -160));
        UIBuild.Sprite(board, "Bg", "panel_dark", 160, 170, 0);
        UIBuild.Label(board, "Title", "[b]Your guild here", 9, 2, 0, 74).color = UIBuild.Accent;
        for (int i = 0; i < FriendRows; i++)
        {
            var l = UIBuild.Label(board, "Friend" + i, "", 8, 2, 0, 58 - 12 * i);
            l.sceneObject.SetActive(false);
            w.friendsItems.Add(l);
        }
        w.gotoBtn = UIBuild.Button(board, "GotoBtn", "Go to target", 72, 18, 2, -38, -70);
        TouchListener.Get(w.gotoBtn.sceneObject).onClick = _ => w.OnClickGoto();
        w.zhaohuanBtn = UIBuild.Button(board, "SummonBtn", "Summon", 72, 18, 2, 38, -70);
        w.callLab = UIBuild.ButtonLabel(w.zhaohuanBtn);
        TouchListener.Get(w.zhaohuanBtn.sceneObject).onClick = _ => w.OnClickZhaohuan();
        GuildBattleHeads.EnemyColumn(o, w.enemyItems);
        return w;
    }
}
