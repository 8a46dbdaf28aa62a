using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the yuan god's level and energy as the server keeps them. A level-up refused without the
/// energy, granted once it is given (the first level costs 100, the second 300), refused at the last level;
/// after each request the client's level and energy equal the server's, and both survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class YuanGodLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;
    private int asked, ups;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static string ClientSide() => "lv" + GameCenter.peakLevelMng!.yuanGodLv + " energy" + GameCenter.mainPlayerMng!.MainPlayerInfo!.JiFenDian;

    private void Same(string what)
    {
        GameCenter.peakLevelMng!.C2S_AskYuanGodData();
        int want = ++asked;
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == YuanGodActions.Ask) >= want && ClientSide() == Server.YuanGod.Describe(hero),
            () => what + ": server " + Server.YuanGod.Describe(hero) + " / client " + ClientSide());
    }

    private void Up(string what)
    {
        GameCenter.peakLevelMng!.C2S_AskUpYuanGodLv();
        int want = ++ups;
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == YuanGodActions.Up) >= want, () => what + " asked");
        Same(what);
    }

    private void Energy(uint amount) => Server.PushAsync(Server.YuanGod.GiveEnergy(hero, amount)).GetAwaiter().GetResult();

    [Fact]
    public void The_yuan_god_rises_for_its_energy_stops_at_its_last_level_and_survives_a_restart()
    {
        hero = at.Enter();
        Same("at entry");
        Assert.Equal("lv0 energy0", ClientSide());
        Up("a level-up without energy");
        Assert.Equal("lv0 energy0", ClientSide());
        Energy(150);
        Up("the first level");
        Assert.Equal("lv1 energy50", ClientSide());
        Up("the second level short of energy");
        Energy(250);
        Up("the second level");
        Assert.Equal("lv2 energy0", ClientSide());
        Energy(500);
        Up("past the last level");
        Assert.Equal("lv2 energy500", ClientSide());

        // the new peer has heard the re-entered client ask for its data, and told the energy
        at.Restart(() => Server.Payloads.Messages<pt_action_d002>().Count > 0 && GameCenter.mainPlayerMng!.MainPlayerInfo!.JiFenDian == 500, () => "back in with the energy");
        (asked, ups) = (0, 0);
        Same("after the restart");
        Assert.Equal("lv2 energy500", ClientSide());
    }
}
