using Client.hud;
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildSiegeDungeonWnd
{
    public const string Path = "Society(1)/soc_siege_battle";
    /// <summary>The board: as high as the members' column under its title, which ends above the joystick; the buttons' width beside it.</summary>
    private const int BoardWidth = 206, BoardHeight = 112, ButtonWidth = 72;

    internal static GuildSiegeDungeonWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildSiegeDungeonWnd>();
        o.AddComponent<WidgetPanel>().depth = 24;
        // under the portrait and above the joystick: the guild's members here in a column, five at a time and the
        // rest a drag or a wheel away, the two buttons beside it
        var board = UIBuild.Node(o, "Board");
        HudBars.Anchor(board, ScreenAnchor.Side.TopLeft, new Vector2(4 + BoardWidth / 2f, -HudBars.LeftBoardTop - BoardHeight / 2f));
        UIBuild.Sprite(board, "Bg", "panel_dark", BoardWidth, BoardHeight, 0);
        float columnX = -BoardWidth / 2f + 6 + GuildBattleHeads.RowWidth / 2f, buttonX = BoardWidth / 2f - 6 - ButtonWidth / 2f;
        var allies = UIBuild.Node(board, "Allies", columnX, BoardHeight / 2f - 18);
        w.friendsGrid = GuildBattleHeads.Column(allies, "Column", "[b]Your guild here", 25, out var friends);
        w.friendsScroll = friends;
        w.gotoBtn = UIBuild.Button(board, "GotoBtn", "Go to target", ButtonWidth, 18, 2, buttonX, 14);
        TouchListener.Get(w.gotoBtn.sceneObject).onClick = _ => w.OnClickGoto();
        w.zhaohuanBtn = UIBuild.Button(board, "SummonBtn", "Summon", ButtonWidth, 18, 2, buttonX, -14);
        w.callLab = UIBuild.ButtonLabel(w.zhaohuanBtn);
        TouchListener.Get(w.zhaohuanBtn.sceneObject).onClick = _ => w.OnClickZhaohuan();
        var enemies = UIBuild.Node(o, "Enemies");
        HudBars.Anchor(enemies, ScreenAnchor.Side.Right, new Vector2(-160, 84));
        w.enemyGrid = GuildBattleHeads.Column(enemies, "Column", "[b]Enemies", 25, out var foes);
        w.enemyScroll = foes;
        return w;
    }
}
