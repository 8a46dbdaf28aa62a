using Client.features.entourage;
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
