using Client.features.activity;
using Client.shell;
using EndToEnd.Tests.net;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback, the bargain king's guild help between two players of one guild, each on a client of
/// their own: the hero on the client under test, his guild mate on a second connection that logs in, makes
/// her role and enters the world as a player's client does. The hero founds a guild, she finds it in the
/// guild list and applies, and his client takes her in from his applicants; her gift, asked help for from her client, is in the hero's list of bargains to help and the
/// hero's help cuts it, his name among its helpers on her side at once; the hero's own gift, asked help for,
/// is in her list and her help cuts it, which the hero sees at once with her name. After each step both
/// players' bargain king and help list equal the server's, and a help past a gift's most is refused.
/// </summary>
[Collection("net-e2e")]
public sealed class BargainGuildHelpLoopbackTests : ActivityRoadTests
{
    private const string MateName = "Wren", MateAccount = "wren", MatePassword = "wren-pass";

    private cut_price_king_list Gift(byte sort) => Gm.bargainKingData!.infos.First(g => g.sort == sort);

    private static string Names(cut_price_king_list g) => string.Join(",", g.helprecords.Select(r => r.name));

    private static string Of(pt_cut_price_king_guild_record_d2c0? m) => m == null ? "" : m.selfhelpcutnum + ": " + string.Join("; ", m.infos.Select(i => i.oid + "/" + i.sort + " " + i.usr_name + " " + i.gift_name + " " + i.stat + " " + i.helpothernum + "/" + i.maxhelpothernum));

    private static string Of(pt_act_cut_price_king_d2bf m) => m.helpcutnum + ": " + string.Join("; ", m.infos.Select(g => g.sort + " " + g.stat + " " + g.helptag + " " + g.cutnum + "/" + g.totalneedcutnum + " " + g.helpcutnum + " [" + Names(g) + "]"));

    /// <summary>The hero's list of bargains to help equals the server's, entry by entry.</summary>
    private void SameHelpList(string what)
    {
        var last = Gm.bargainKingHelpData;
        Gm.C2S_ReqGetCanHelpRecord();
        road.root.RunUntil(() => !ReferenceEquals(Gm.bargainKingHelpData, last) && Of(Gm.bargainKingHelpData) == Of(Server.Shops.BargainHelpList(hero)),
            () => what + " (client: " + Of(Gm.bargainKingHelpData) + "; server: " + Of(Server.Shops.BargainHelpList(hero)) + ")");
    }

    /// <summary>The mate's newest bargain king, from the message at <paramref name="seen"/> on that fits, equals the server's.</summary>
    private pt_act_cut_price_king_d2bf MateSees(LoopbackPlayer mate, int seen, Func<pt_act_cut_price_king_d2bf, bool> fits, string what)
    {
        var got = mate.Next<pt_act_cut_price_king_d2bf>(seen, fits);
        Assert.True(Of(got) == Of(Server.Shops.BargainKing(mate.Id)), what + ": the mate's bargain king " + Of(got) + ", the server's " + Of(Server.Shops.BargainKing(mate.Id)));
        return got;
    }

    [Fact]
    public void Two_players_of_one_guild_help_each_others_bargains_from_their_own_clients_and_each_sees_the_others_name()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.bargainKingData is { infos.Count: > 0 }, () => "the bargain king on entry");
        // the hero founds a guild over loopback
        Served(Server.ActivityFundsAsync(hero, GuildWorld.FoundCost));
        road.root.RunUntil(() => Hero.DiamondCount >= GuildWorld.FoundCost, () => "the diamonds to found a guild");
        GameCenter.guildMng!.C2S_StringAsk(GuildActions.Found, "Hagglers");
        road.root.RunUntil(() => GameCenter.guildMng.MyGuildInfo != null && Server.Guilds.InGuild(hero), () => "the guild founded");

        // a second player enters the world on her own client, finds the hero's guild in the guild list and
        // applies to it; the hero's client sees her among the applicants and takes her in
        using var mate = new LoopbackPlayer(Server.Port, () => road.root.host!.RunFrames(1));
        mate.EnterNewRole(MateAccount, MatePassword, MateName, 2);
        Assert.NotEqual(hero, mate.Id);
        var guilds = mate.Request<pt_all_guild_list_info_d111>(new pt_action_d002 { action = GuildActions.GuildList });
        var hagglers = Assert.Single(guilds.guild_info_list, g => g.guild_name == "Hagglers");
        Assert.Equal(Hero.Name, hagglers.president_name);
        var applied = mate.Request<pt_all_guild_list_info_d111>(new pt_action_int_d003 { action = GuildActions.Apply, data = hagglers.guild_id });
        Assert.Equal((hagglers.guild_id, (byte)1), (Assert.Single(applied.guild_info_list).guild_id, applied.guild_info_list[0].req_state));
        Assert.False(Server.Guilds.InGuild(mate.Id));
        GameCenter.guildMng.C2S_NoDataAsk(GuildActions.Applicants);
        road.root.RunUntil(() => GameCenter.guildMng.NewMemberList.Any(a => a.memberID == mate.Id), () => "the mate among the hero's applicants");
        GameCenter.guildMng.C2S_TwoDataAsk(GuildActions.AnswerApplicant, mate.Id, 1);
        road.root.RunUntil(() => GameCenter.guildMng.GuildMemberDic.ContainsId(mate.Id) && GameCenter.guildMng.NewMemberList.All(a => a.memberID != mate.Id),
            () => "the mate taken in, on the hero's member list");
        Assert.True(Server.Guilds.InGuild(mate.Id));
        Assert.Equal(new[] { (mate.Id, MateName) }, Server.Guilds.MatesOf(hero));
        // her own client is told she is in it
        var own = mate.Request<pt_guild_commonality_d114>(new pt_action_d002 { action = GuildActions.OwnGuild });
        Assert.Equal(("Hagglers", hagglers.guild_id), (own.guild_name, own.guild_id));
        Assert.Equal(new[] { (hero, Hero.Name) }, Server.Guilds.MatesOf(mate.Id));

        // she bargains her gem hamper and asks her guild's help, from her client
        var hamper = ShopWorld.BargainGifts[0];
        var started = mate.Request<pt_act_cut_price_king_d2bf>(new pt_action_int_d003 { action = ActivityActions.BargainStart, data = hamper.Sort });
        Assert.Equal(GMActivityMng.BargainNow, started.infos.Single(g => g.sort == hamper.Sort).stat);
        var asked = mate.Request<pt_act_cut_price_king_d2bf>(new pt_action_int_d003 { action = ActivityActions.BargainAsk, data = hamper.Sort });
        Assert.Equal(1, asked.infos.Single(g => g.sort == hamper.Sort).helptag);
        Assert.Equal(Of(Server.Shops.BargainKing(mate.Id)), Of(asked));
        SameHelpList("the mate's gift in the hero's list");
        var entry = Gm.bargainKingHelpData!.infos.Single(i => i.oid == mate.Id);
        Assert.Equal((hamper.Sort, MateName, hamper.Name, (byte)0), (entry.sort, entry.usr_name, entry.gift_name, entry.stat));
        int cutsBefore = asked.infos.Single(g => g.sort == hamper.Sort).cutnum;

        // the hero helps it over loopback: her client is told at once, her gift cut once more with his name among its helpers
        int seen = mate.Inbox.Count;
        Assert.True(Gm.C2S_HelpOtherBargain(mate.Id, hamper.Sort));
        road.root.RunUntil(() => Gm.bargainKingHelpData?.infos.Single(i => i.oid == mate.Id).stat == 1 && Gm.bargainKingData!.helpcutnum == 1, () => "the hero's help given");
        var helped = MateSees(mate, seen, m => m.infos.Single(g => g.sort == hamper.Sort).cutnum == cutsBefore + 1, "the hero's help").infos.Single(g => g.sort == hamper.Sort);
        Assert.Equal(Hero.Name, helped.helprecords[^1].name);
        SameHelpList("the help given");
        SameShops("the help given");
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

        // the chest is in her list of bargains to help, as the server keeps it
        var list = mate.Request<pt_cut_price_king_guild_record_d2c0>(new pt_action_d002 { action = ActivityActions.BargainHelpList });
        Assert.Equal(Of(Server.Shops.BargainHelpList(mate.Id)), Of(list));
        var mine = list.infos.Single(i => i.oid == hero);
        Assert.Equal((chest.Sort, Hero.Name, chest.Name, (byte)0), (mine.sort, mine.usr_name, mine.gift_name, mine.stat));

        // she helps it from her client: the hero's client is told at once, her name among the helpers and the price cut
        var after = mate.Request<pt_cut_price_king_guild_record_d2c0>(new pt_action_two_int_d012 { action = ActivityActions.BargainHelp, data_One = hero, data_Two = chest.Sort });
        Assert.Equal(1, after.infos.Single(i => i.oid == hero).stat);
        Assert.Equal(Of(Server.Shops.BargainHelpList(mate.Id)), Of(after));
        road.root.RunUntil(() => Gift(chest.Sort).cutnum == cuts + 1 && Names(Gift(chest.Sort)) == string.Join(",", ShopWorld.BargainGuildHelpers.Append(MateName)), () => "the mate's help on the hero's gift");
        Assert.Equal(Names(Server.Shops.BargainKing(hero).infos.Single(g => g.sort == chest.Sort)), Names(Gift(chest.Sort)));
        SameShops("the mate's help");
        // her second help of it is refused and nothing changes on either side
        seen = mate.Inbox.Count;
        mate.Send(new pt_action_two_int_d012 { action = ActivityActions.BargainHelp, data_One = hero, data_Two = chest.Sort });
        Assert.Equal(ShopWorld.BuyRefused, mate.Next<pt_error_info_d001>(seen).error);
        Assert.Equal(Of(Server.Shops.BargainHelpList(mate.Id)), Of(mate.Next<pt_cut_price_king_guild_record_d2c0>(seen)));
        Assert.Equal(cuts + 1, Server.Shops.BargainKing(hero).infos.Single(g => g.sort == chest.Sort).cutnum);
        SameShops("a help past the most refused");
    }
}
