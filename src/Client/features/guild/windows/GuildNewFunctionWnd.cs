using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The activities tab of the guild main window: an icon for every guild activity; pressing one opens the
/// activity's window over the main window (red packets, ranking, shop, homeland, personal boss, the guild
/// war once its tab is open); the others only show.
/// </summary>
public class GuildNewFunctionWnd : SubWnd
{
    public GridLayout? guildActivityGrid;
    public GuildNewFunctionUI? template;
    /// <summary>The icons made so far by activity id; filled again on every showing, never made twice.</summary>
    public readonly Dictionary<int, GuildNewFunctionUI> allItems = new();

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        if (guildActivityGrid == null || template == null)
            return;
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetGuildFunctionRefTable(), null);
        if (rows == null)
            return;
        foreach (var kv in rows)
        {
            if (kv.Value is not GuildFunctionRef row)
                continue;
            if (allItems.TryGetValue(row.id, out var ui))
            {
                ui.SetData(row, RefreshFunctionItem);
                ui.sceneObject.SetActive(true);
            }
            else
                allItems[row.id] = GuildNewFunctionUI.CreateNew(template, row, guildActivityGrid.sceneObject, RefreshFunctionItem);
        }
        guildActivityGrid.Reposition();
    }

    /// <summary>The window an activity opens over the main window; none for the activities that only show, and none for the war while its tab is shut.</summary>
    public static (GUIType window, SubGUIType tab)? Target(int id) => id switch
    {
        1 => (GUIType.GUILDREDBOX, SubGUIType.NONE),
        3 => (GUIType.RANKING, SubGUIType.NONE),
        7 => (GUIType.GuildStore, SubGUIType.NONE),
        8 => (GUIType.GUILDHOMELAND, SubGUIType.NONE),
        9 => (GUIType.GUILDPERSONALBOSSWND, SubGUIType.NONE),
        GuildNewFunctionUI.WarId when GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.GuildWar, 1) == true => (GUIType.GUILDWAR, SubGUIType.GUILDWAR),
        _ => null,
    };

    public void RefreshFunctionItem(GuildNewFunctionUI pressed)
    {
        if (pressed.row is not { } row || Target(row.id) is not { } target)
            return;
        if (target.tab == SubGUIType.NONE)
            GameCenter.uIMng?.SwitchToUI(target.window, GUIType.GUILDMAIN, true);
        else
            GameCenter.uIMng?.SwitchToUI(target.window, target.tab, GUIType.GUILDMAIN, true);
    }
}
