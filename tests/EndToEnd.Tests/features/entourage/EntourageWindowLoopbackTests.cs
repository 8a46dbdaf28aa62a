using Client.features.entourage;
using Client.login;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using Engine;
using Engine.UI;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.entourage;

/// <summary>
/// Over loopback through the companion window as a player taps it: a magic field activated from its page
/// (the tab, the client's levels and the server's equal, the ore spent on both sides), the next page's field
/// refused here for its promotion stage; in the companion tab a recruit refused here without its souls and
/// sent once they are held, the preview following the companion shown.
/// </summary>
[Collection("net-e2e")]
public sealed class EntourageWindowLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    private readonly List<int> messages = new();
    private Action<MessageST>? heard;
    private int refused;

    private void Refused(Pt pt) => refused += pt is pt_error_info_d001 ? 1 : 0;

    public void Dispose()
    {
        Client.net.MsgHander.UnRegist(0xD001, Refused);
        if (heard != null && MessageInstanceMng.Current is { } m)
            m.UpdateClientMsg -= heard;
        road.Dispose();
    }

    private const uint Ore = 20010, RecruitSouls = 21004;
    private const int Recruit = 4, Field = 1, ObtainedNotice = 67;

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    private static void Give(GameServer server, uint item, uint count) =>
        server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (item, count) })!).GetAwaiter().GetResult();

    private T Tab<T>(SubGUIType tab, Func<T, bool> ready, string what) where T : SubWnd
    {
        GameCenter.uIMng!.SwitchToUI(GUIType.ENTOURAGE_MAIN, tab, GUIType.NONE, true);
        road.root.RunUntil(() => LoginScript.FindOpen<T>() is { } t && ready(t), () => what);
        return LoginScript.FindOpen<T>()!;
    }

    [Fact]
    public void A_field_activated_from_its_page_and_a_recruit_from_the_tab_leave_client_and_server_equal()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        road.Enter(database);
        var server = road.root.peers!.Game;
        var m = GameCenter.entourageMng!;
        var bag = GameCenter.inventoryMng!;
        // the pickup notices of what the server gives here are not the window's answers
        heard = x => { if (x.messID != ObtainedNotice) messages.Add(x.messID); };
        MessageInstanceMng.Current!.UpdateClientMsg += heard;
        Client.net.MsgHander.Regist(0xD001, Refused);
        Give(server, Ore, 3);
        road.root.RunUntil(() => bag.GetNumberByID((int)Ore) == 3, () => "the ore");

        var magic = Tab<EntourageMagicSubWnd>(SubGUIType.ENTOURAGEMAGICFIELDSUBWND, t => t is { canActive: true, data.id: Field }, "the first field ready to activate");
        Assert.Equal((ushort)0, server.Companions.Of(Role)!.Fields.GetValueOrDefault((uint)Field));
        Click(magic.activeBtn!.sceneObject);
        road.root.RunUntil(() => m.entourageMagicFieldDic.GetValueOrDefault(Field) == 1 && magic.unlockGo?.activeSelf == true && bag.GetNumberByID((int)Ore) == 0,
            () => "the field activated: client " + m.entourageMagicFieldDic.GetValueOrDefault(Field) + ", ore " + bag.GetNumberByID((int)Ore));
        Assert.Equal((ushort)1, server.Companions.Of(Role)!.Fields[(uint)Field]);
        Assert.Equal(0L, server.Bags.For(Role).Held(Ore));
        Assert.Single(magic.proContainer!.propertyList);
        // the next page asks a promotion stage the new hero lacks: refused here, the server's fields unchanged
        Click(magic.rightBtn!.sceneObject);
        Assert.Equal(2, magic.data!.id);
        Assert.False(magic.canActive);
        Click(magic.activeBtn.sceneObject);

        var tab = Tab<EntourageSubWnd>(SubGUIType.ENTOURAGESUBWND, t => t.curInfo != null, "the companion tab");
        var recruit = m.GetEntourageInfoById(Recruit)!;
        tab.Select(recruit);
        Assert.Equal(Recruit, tab.previewedId);
        tab.ClickActive();
        Assert.Equal(EntourageSubWnd.CannotMessage, Assert.Single(messages));
        Give(server, RecruitSouls, 30);
        road.root.RunUntil(() => recruit.CanGet && tab.soulRedPoint?.activeSelf == true, () => "the recruit's souls");
        Click(tab.activeBtn!.sceneObject);
        road.root.RunUntil(() => recruit.IsActive && tab.fightBtn?.sceneObject.activeSelf == true && bag.GetNumberByID((int)RecruitSouls) == 0, () => "the recruit from the tab");
        Assert.True(server.Companions.Of(Role)!.Owned.ContainsKey((uint)Recruit));
        Assert.Equal(0L, server.Bags.For(Role).Held(RecruitSouls));
        // the field refused here sent nothing: the server refused nothing (its answers come in order, the recruit's came)
        Assert.Equal(0, refused);
        Assert.Equal((ushort)0, server.Companions.Of(Role)!.Fields.GetValueOrDefault(2u));
        Assert.Single(messages);
    }
}
