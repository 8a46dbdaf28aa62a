using Client.features.activity;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback, the bargain king's guild help between two roles of one guild: the hero founds a guild and
/// takes in a second role of the server; the second role's gift, asked help for, is in the hero's list of
/// bargains to help and the hero's help cuts it with his name among its helpers; the hero's own gift, asked
/// help for, is cut by the second role's help, which the hero sees at once with her name. After each step
/// the client's bargain king and help list equal the server's, and a help past a gift's most is refused.
/// </summary>
[Collection("net-e2e")]
public sealed class BargainGuildHelpLoopbackTests : ActivityRoadTests
{
    private const string MateName = "Wren";

    /// <summary>Runs the client until the server's control ends; its answer.</summary>
    private bool Answered(Task<bool> task)
    {
        Served(task);
        return task.GetAwaiter().GetResult();
    }

    private cut_price_king_list Gift(byte sort) => Gm.bargainKingData!.infos.First(g => g.sort == sort);

    private static string Names(cut_price_king_list g) => string.Join(",", g.helprecords.Select(r => r.name));

    /// <summary>The hero's list of bargains to help equals the server's, entry by entry.</summary>
    private void SameHelpList(string what)
    {
        var last = Gm.bargainKingHelpData;
        Gm.C2S_ReqGetCanHelpRecord();
        static string Of(pt_cut_price_king_guild_record_d2c0? m) => m == null ? "" : m.selfhelpcutnum + ": " + string.Join("; ", m.infos.Select(i => i.oid + "/" + i.sort + " " + i.usr_name + " " + i.gift_name + " " + i.stat + " " + i.helpothernum + "/" + i.maxhelpothernum));
        road.root.RunUntil(() => !ReferenceEquals(Gm.bargainKingHelpData, last) && Of(Gm.bargainKingHelpData) == Of(Server.Shops.BargainHelpList(hero)),
            () => what + " (client: " + Of(Gm.bargainKingHelpData) + "; server: " + Of(Server.Shops.BargainHelpList(hero)) + ")");
    }

    [Fact]
    public void Two_roles_of_one_guild_help_each_others_bargains_and_each_sees_the_others_name()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.bargainKingData is { infos.Count: > 0 }, () => "the bargain king on entry");
        // the hero founds a guild over loopback
        Served(Server.ActivityFundsAsync(hero, GuildWorld.FoundCost));
        road.root.RunUntil(() => Hero.DiamondCount >= GuildWorld.FoundCost, () => "the diamonds to found a guild");
        GameCenter.guildMng!.C2S_StringAsk(GuildActions.Found, "Hagglers");
        road.root.RunUntil(() => GameCenter.guildMng.MyGuildInfo != null && Server.Guilds.InGuild(hero), () => "the guild founded");

        // a second role of the server joins it and asks her guild to help her gem hamper
        var mate = Server.World.CreateRole(WorldRoad.Account, MateName, 2, 1, (uint)Server.Options.ServerTime())!;
        Assert.True(Server.Guilds.Join(hero, mate.Id, MateName, 30, (uint)Server.Options.ServerTime()));
        Assert.Equal(new[] { (mate.Id, MateName) }, Server.Guilds.MatesOf(hero));
        var hamper = ShopWorld.BargainGifts[0];
        Assert.True(Server.Shops.StartBargain(mate.Id, hamper.Sort));
        Assert.True(Server.Shops.AskBargainHelp(mate.Id, hamper.Sort, Server.Guilds.InGuild(mate.Id)));
        SameHelpList("the mate's gift in the hero's list");
        var entry = Gm.bargainKingHelpData!.infos.Single(i => i.oid == mate.Id);
        Assert.Equal((hamper.Sort, MateName, hamper.Name, (byte)0), (entry.sort, entry.usr_name, entry.gift_name, entry.stat));
        int cutsBefore = Server.Shops.BargainKing(mate.Id).infos.Single(g => g.sort == hamper.Sort).cutnum;

        // the hero helps it over loopback: her gift is cut once more, his name among its helpers
        Assert.True(Gm.C2S_HelpOtherBargain(mate.Id, hamper.Sort));
        road.root.RunUntil(() => Gm.bargainKingHelpData?.infos.Single(i => i.oid == mate.Id).stat == 1 && Gm.bargainKingData!.helpcutnum == 1, () => "the hero's help given");
        SameHelpList("the help given");
        SameShops("the help given");
        var helped = Server.Shops.BargainKing(mate.Id).infos.Single(g => g.sort == hamper.Sort);
        Assert.Equal(cutsBefore + 1, helped.cutnum);
        Assert.Equal(Hero.Name, helped.helprecords[^1].name);
        // a second help of the same gift, sent past the client's own refusal, is refused by the server
        Assert.False(Gm.C2S_HelpOtherBargain(mate.Id, hamper.Sort));
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ActivityActions.BargainHelp, data_One = mate.Id, data_Two = hamper.Sort });
        SameHelpList("a second help refused");
        Assert.Equal(cutsBefore + 1, Server.Shops.BargainKing(mate.Id).infos.Single(g => g.sort == hamper.Sort).cutnum);

        // the hero's wing chest, asked help for over loopback: the standing helpers cut it
        var chest = ShopWorld.BargainGifts[3];
        Assert.True(Gm.C2S_SelectBargainKingItem(chest.Sort));
        road.root.RunUntil(() => Gift(chest.Sort).stat == GMActivityMng.BargainNow && !Gm.BargainPending, () => "the chest bargained");
        Assert.True(Gm.C2S_NeedHelpBargain(chest.Sort));
        road.root.RunUntil(() => Gift(chest.Sort).helptag == 1 && Gift(chest.Sort).helprecords.Count == ShopWorld.BargainGuildHelpers.Length, () => "the guild's standing helpers");
        int cuts = Gift(chest.Sort).cutnum;
        SameShops("help asked");

        // the mate helps it: the hero's client is told at once, her name among the helpers and the price cut
        Assert.True(Answered(Server.HelpBargainAsAsync(mate.Id, MateName, hero, chest.Sort)));
        road.root.RunUntil(() => Gift(chest.Sort).cutnum == cuts + 1 && Names(Gift(chest.Sort)) == string.Join(",", ShopWorld.BargainGuildHelpers.Append(MateName)), () => "the mate's help on the hero's gift");
        Assert.Equal(Names(Server.Shops.BargainKing(hero).infos.Single(g => g.sort == chest.Sort)), Names(Gift(chest.Sort)));
        SameShops("the mate's help");
        // the chest takes no more helpers than its most: a further help is refused and nothing changes
        Assert.False(Answered(Server.HelpBargainAsAsync(mate.Id, MateName, hero, chest.Sort)));
        Assert.Equal(cuts + 1, Server.Shops.BargainKing(hero).infos.Single(g => g.sort == chest.Sort).cutnum);
        SameShops("a help past the most refused");
    }
}
