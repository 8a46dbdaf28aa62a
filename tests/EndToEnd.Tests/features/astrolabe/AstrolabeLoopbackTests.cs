using Client.ui;
using Client.actors;
using Client.features.astrolabe;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>
/// Over loopback: the astrolabes told on entering; astral dust given lights the astrolabe button; a slot
/// unlocked and a zodiac raised for their dust, an astrolabe raised, and a raise the hero cannot pay
/// refused; after each the client's astrolabes and dust equal the server's, and they survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class AstrolabeLoopbackTests : IDisposable
{
    private const uint Dust = 20014;
    private const int Ram = 101, RamStar = 11;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static AstrolabeMng Astro => GameCenter.astrolabeMng!;

    private static string Describe(IEnumerable<mod_astrolabe_info> astros) =>
        string.Join(" ", astros.OrderBy(a => a.id).Select(a => a.id + ":" + a.stage + "/" + a.lev + "/" + a.gs + "["
            + string.Join(",", a.c_list.OrderBy(z => z.id).Select(z => z.id + ":" + z.stage + "/" + z.lev + "/" + z.gs + "("
                + string.Join(",", z.s_list.OrderBy(s => s.id).Select(s => s.id + ":" + s.stage + "/" + s.only_id)) + ")")) + "]"));

    private string ServerSide() =>
        Describe(Server.Astrolabe.All(hero).info) + " dust " + Server.Bags.For(hero).Items().Where(i => i.type == Dust && i.pos < RoleBag.EquipBase).Sum(i => (long)i.num);

    private static string ClientSide() =>
        Describe(Astro.AstrolabeDic.Values.Select(a => a.astrolabeData)) + " dust " + AstrolabeMng.Held((int)Dust);

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private static bool Red => GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.AstrolabeRed);

    private void Give(uint count) => Server.PushAsync(Server.Bags.For(hero).GiveRewards(new[] { (Dust, count) })!).GetAwaiter().GetResult();

    [Fact]
    public void Dust_lights_the_astrolabe_and_pays_a_slot_and_a_zodiac_level_the_same_on_both_sides_and_after_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1) != null, () => "the astrolabes on entry");
        Same("on entry");
        Assert.Equal(1, Astro.GetAstrolabeInfo(1)!.AstrolabeState);
        Assert.Equal(0, Astro.GetAstrolabeInfo(2)!.AstrolabeState);
        Assert.False(Red);

        // three dust unlock the Ram's first star: the button lights
        Give(3);
        road.root.RunUntil(() => Red, () => "the astrolabe red point after the dust");
        Same("after the dust");

        Astro.C2S_ReqOpenStarrock(RamStar);
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].StarrockDic[RamStar].StarrockState == 1, () => "the star unlocked");
        Same("after the unlock");
        Assert.Equal(AstrolabeWorld.SlotGs, Astro.GetAstrolabeInfo(1)!.AstrolabeGs);
        Assert.False(Red);

        // a zodiac level costs five at level 1; four are refused and change nothing
        string before = ServerSide();
        Give(4);
        road.root.RunUntil(() => AstrolabeMng.Held((int)Dust) == 4, () => "four dust");
        Astro.C2S_ReqUpZodiac(Ram);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == AstrolabeMng.ACTION_UP_ZODIAC) == 1, () => "the refused raise received");
        Astro.C2S_ReqOpenStarrock(RamStar + 1);
        Same("after the refused raise");
        Assert.Equal(1u, Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].ZodiacLev);

        Give(1);
        road.root.RunUntil(() => Red, () => "the red point with five dust");
        Astro.C2S_ReqUpZodiac(Ram);
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].ZodiacLev == 2, () => "the Ram at level 2");
        Same("after the raise");
        Assert.Equal(AstrolabeWorld.SlotGs + AstrolabeWorld.ZodiacLevelGs, Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].ZodiacGs);

        string kept = ServerSide();
        Assert.NotEqual(before, kept);
        at.Restart(() => Astro.GetAstrolabeInfo(1) != null && ServerSide() == kept && ClientSide() == kept,
            () => "the astrolabes back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }

    private static void Click(Engine.SceneObject? o) => Engine.UI.TouchListener.Get(o!).onClick!(o!);

    [Fact]
    public void A_locked_slots_line_opens_its_unlock_panel_which_refuses_a_stage_too_low_and_opens_the_slot_for_its_dust()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1) != null, () => "the astrolabes on entry");
        Give(6);
        road.root.RunUntil(() => AstrolabeMng.Held((int)Dust) == 6, () => "six dust");
        GameCenter.uIMng!.SwitchToUI(GUIType.ASTROLABEMAINWND, SubGUIType.ASTROLABESUBWND, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<AstrolabeMainWnd>() is { Chosen.ZodiacId: Ram }, () => "the hub on the Ram");
        var wnd = Client.login.LoginScript.FindOpen<AstrolabeMainWnd>()!;
        var panel = wnd.starrockUnLockUI!;

        // the Ram's second star needs promotion stage 1: the panel tells so and sends nothing, though the dust is held
        Click(wnd.slotCells[1]!.sceneObject);
        Assert.True(panel.sceneObject.activeSelf);
        Assert.Equal(RamStar + 1, panel.row!.id);
        Assert.Equal("[12FF00]6[-]/6", panel.haveNumLab!.text);
        int asked = Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == AstrolabeMng.ACTION_OPEN_STARROCK);
        Click(panel.unlockBtn);
        Assert.True(panel.sceneObject.activeSelf);

        // the first star opens for three: the panel closes, both sides agree
        Click(wnd.slotCells[0]!.sceneObject);
        Assert.Equal(RamStar, panel.row!.id);
        Assert.Equal("[12FF00]6[-]/3", panel.haveNumLab.text);
        Click(panel.unlockBtn);
        Assert.False(panel.sceneObject.activeSelf);
        road.root.RunUntil(() => Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].StarrockDic[RamStar].StarrockState == 1 && AstrolabeMng.Held((int)Dust) == 3, () => "the star unlocked");
        Same("after the unlock from the panel");
        Assert.Equal(asked + 1, Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == AstrolabeMng.ACTION_OPEN_STARROCK));
        road.root.RunUntil(() => wnd.slotCells[0]!.text.EndsWith(AstrolabeMainWnd.SlotStateText(Astro.GetAstrolabeInfo(1)!.ZodiacDic[Ram].StarrockDic[RamStar])) && !wnd.slotCells[0]!.text.EndsWith("Locked"), () => "the slot's line open");
        // an open slot's line opens no unlock panel
        Click(wnd.slotCells[0]!.sceneObject);
        Assert.False(panel.sceneObject.activeSelf);
    }
}
