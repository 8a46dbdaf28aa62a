using Client.actors;
using Client.features.entourage;
using Client.features.items;
using Client.net;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.entourage;

/// <summary>What the companion window tests share: opening a tab of the window, holding items, tapping.</summary>
internal static class CompanionTestKit
{
    /// <summary>Opens the companion window on a tab and gives that tab.</summary>
    public static T OpenTab<T>(WelfareUi world, SubGUIType tab = SubGUIType.ENTOURAGESUBWND) where T : SubWnd
    {
        world.ui.mng.SwitchToUI(GUIType.ENTOURAGE_MAIN, tab, GUIType.NONE, true);
        return Client.login.LoginScript.FindOpen<T>() ?? throw new Xunit.Sdk.XunitException("the companion window's tab " + tab + " is not open");
    }

    public static void Hold(int item, int count) =>
        MsgHander.ProcComand(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = (uint)item, type = (uint)item, num = (uint)count, pos = (ushort)(item % 50 + 1) } } });

    public static void Click(SceneObject go) => TouchListener.Get(go).onClick!(go);
}

/// <summary>
/// The world the companion panel tests share: the interface with its templates, the hero Ada (level 30 unless told), her
/// bag and companion manager, and the client messages shown. A class's own rows are put before the managers start.
/// </summary>
public abstract class CompanionPanelWorld : IDisposable
{
    private protected readonly WelfareUi world = new();
    private protected readonly MainPlayerMng owner = new();
    private protected readonly InventoryMng bag = new();
    private protected readonly EntourageMng m = new();
    private protected readonly List<MessageST> shown = new();

    protected CompanionPanelWorld(Action putTables, ushort heroLevel = 30)
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        EntourageWindows.RegisterAll();
        putTables();
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = heroLevel }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.inventoryMng = bag;
        bag.Init(owner);
        m.Init(owner);
        GameCenter.entourageMng = m;
        MessageInstanceMng.CreateNew().UpdateClientMsg += shown.Add;
    }

    public virtual void Dispose()
    {
        MessageInstanceMng.ResetCurrent();
        m.UnRegist();
        bag.UnRegist();
        GameCenter.entourageMng = null;
        GameCenter.inventoryMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }
}
