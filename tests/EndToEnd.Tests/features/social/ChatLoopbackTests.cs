/*
 * Drives the client's chat manager against a test server in the same process. A test enters the
 * world, subscribes to ChatInfoOutEvent before any line can arrive, and pumps road.root.RunUntil
 * until the expected number of lines has been announced. Lines come in two ways: as echoes and
 * answers to SendChatContent, or pushed from the server with PushAsync. The captured list is then
 * compared with the manager's stored lists, unread counts and horn queues. Client state is reached
 * through the static GameCenter managers, so Enter has to run first, and the shared xUnit
 * collection keeps these tests from running in parallel with others in it.
 */
using Client.features.guild;
using Client.features.social;
using Client.net;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using Channel = Client.features.social.ChatInfo.Type;

namespace EndToEnd.Tests.features.social;

/// <summary>Over loopback: lines sent on the world, private and guild channels come back as the server sends them, a scripted peer answers, and the unread counts follow.</summary>
[Collection("net-e2e")]
public sealed class ChatLoopbackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own road
    /// and Dispose ends it.
    /// </summary>
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    private ChatMng Enter()
    {
        road.Enter();
        return GameCenter.chatMng!;
    }

    private string Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!.Name;

    /// <summary>
    /// Reads the chat requests recorded at the server's end, so assertions see what crossed the
    /// wire. Each access takes a new snapshot, so read it after the wait.
    /// </summary>
    private List<pt_req_chat_d209> Sent => road.root.peers!.Game.Payloads.Messages<pt_req_chat_d209>().ToList();

    /// <summary>
    /// The last value says whether a second line, the peer's answer, is expected: a world line
    /// brings only its echo, a private or guild line brings both. Only the private case names a
    /// receiver.
    /// </summary>
    [Theory]
    [InlineData((int)Channel.World, "", false)]
    [InlineData((int)Channel.Private, SocialWorld.Ann, true)]
    [InlineData((int)Channel.Guild, "", true)]
    public void A_line_round_trips_and_the_peer_answers(int channel, string receiver, bool answered)
    {
        var chat = Enter();
        // No step here joins a guild, so the guild case puts an empty GuildInfo on the client
        // directly, before the line is sent.
        if (channel == (int)Channel.Guild)
            GameCenter.guildMng!.MyGuildInfo = new GuildInfo();
        var outs = new List<ChatInfo>();
        chat.ChatInfoOutEvent += outs.Add;
        Assert.True(chat.SendChatContent("hello [ff0000]there", channel, receiver, checkBadWords: true));
        // The count must match exactly: 1 for the world case, 2 for the others. Checking for at
        // least one would let an answered case go on before outs[1] exists.
        road.root.RunUntil(() => outs.Count == (answered ? 2 : 1), () => "the echo and the answer: " + outs.Count);

        // Exactly one request went out, and its text is unchanged. The bracket escaping checked
        // below therefore belongs to the displayed form, not to what is sent.
        var sent = Assert.Single(Sent);
        Assert.Equal(((uint)channel, receiver, "hello [ff0000]there"), (sent.chanle, sent.rec_name, sent.content));
        var mine = outs[0];
        Assert.Equal((Hero, channel, "hello [ff0000]there"), (mine.senderName, mine.chatTypeID, mine.chatContent));
        Assert.True(mine.IsSelfContent);
        // the player's text shows literally: its bracket cannot start a colour
        Assert.Contains("[[]ff0000]there", mine.ChatContentName);
        // Index 0 still holds the hero's line when an answer followed it, so the lists run oldest
        // first. Both hold the same object that was announced, not a copy.
        Assert.Same(mine, chat.GetInfoList(channel)[0]);
        Assert.Same(mine, chat.GetInfoList((int)Channel.All)[0]);
        if (!answered)
        {
            // The hero's own echo is stored but does not count as unread.
            Assert.Equal(0, chat.UnreadTotal);
            return;
        }
        var answer = outs[1];
        Assert.Equal((SocialWorld.Ann, SocialWorld.AnnAnswer, SocialWorld.AnnId), (answer.senderName, answer.chatContent, answer.senderID));
        Assert.False(answer.IsSelfContent);
        if (channel == (int)Channel.Private)
        {
            // both lines of the whisper sit in one conversation, the partner first; only hers is unread
            var key = SocialWorld.Ann + "|" + Hero;
            Assert.Equal(new[] { key }, chat.privatePlayerList);
            Assert.Equal(new[] { mine, answer }, chat.GetPrivateInfoList(key));
            Assert.Equal(1, chat.privateChatNumDic[key]);
            // A private answer counts in its own channel but not in the combined view, hence 1 and
            // 0, while the tip still includes it.
            Assert.Equal((1, 0, "1"), (chat.GetChatNumIsNotRead(Channel.Private), chat.GetChatNumIsNotRead(Channel.All), chat.ChatTip));
        }
        else
            // the answer counts in its channel and in the combined view, and once in the tip
            Assert.Equal((1, 1, "1"), (chat.GetChatNumIsNotRead(Channel.Guild), chat.GetChatNumIsNotRead(Channel.All), chat.ChatTip));
        // Opening the combined view clears the tested channel's count too, even Private, which the
        // combined count leaves out. With nothing unread the tip is empty text rather than "0".
        chat.SelectChatType((int)Channel.All);
        Assert.Equal(0, chat.GetChatNumIsNotRead((Channel)channel));
        Assert.Equal("", chat.ChatTip);
    }

    [Fact]
    public async Task The_bot_lines_are_stored_counted_and_announced_as_the_server_sent_them()
    {
        var chat = Enter();
        var server = road.root.peers!.Game;
        var outs = new List<ChatInfo>();
        chat.ChatInfoOutEvent += outs.Add;
        // The entry must be there before the pushes, because the wait below relies on that
        // sender's line being dropped.
        GameCenter.newMyFriendMng!.blackList.Add((4001, "Foe"));
        var lines = SocialWorld.BotLines(Hero);
        // Each push is awaited before the next, which keeps the order that the indexes into outs
        // rely on.
        foreach (var line in lines)
            await server.PushAsync(line);
        // the hidden "416" line and the blacklisted one are not announced
        road.root.RunUntil(() => outs.Count == lines.Count - 2, () => "the bot lines: " + outs.Count);

        Assert.Equal(new[] { Channel.World, Channel.ReleaseTeam, Channel.System, Channel.Horn, Channel.Horn, Channel.Guild, Channel.Guild, Channel.Private },
            outs.Select(o => (Channel)o.chatTypeID));
        Assert.True(outs[0].isContinEquipment);
        Assert.Equal((5501, 20018), (outs[0].equipmentInfo!.InstanceID, outs[0].equipmentInfo!.EID));
        Assert.Equal(new[] { 80, 12000, 5 }, outs[1].teamMessageList);
        Assert.Equal("Bo greets Ann", outs[2].chatContent);
        Assert.Equal((ChatInfo.ChatHornType.SystemHorn, ChatInfo.ChatHornType.PlayerHorn), (outs[3].chatHornType, outs[4].chatHornType));
        Assert.Equal((203, true), (outs[5].thunderBossId, outs[5].isContinThunderBossMessage));
        Assert.True(outs[6].isContinGuildSiegeMessage && outs[6].isAttack);
        // the hidden line is counted but kept nowhere; the blacklisted one is neither
        Assert.Equal(outs, chat.GetInfoList((int)Channel.All));
        // World reads 2 with one world line announced, the hidden line being the other. The
        // combined 5 is World 2, ReleaseTeam 1 and Guild 2; the private, system and horn lines add
        // nothing to it.
        Assert.Equal((2, 1, 2, 1, 5), (chat.GetChatNumIsNotRead(Channel.World), chat.GetChatNumIsNotRead(Channel.ReleaseTeam),
            chat.GetChatNumIsNotRead(Channel.Guild), chat.GetChatNumIsNotRead(Channel.Private), chat.GetChatNumIsNotRead(Channel.All)));
        // The tip adds the private line to the combined count: 5 + 1 = 6.
        Assert.Equal("6", chat.ChatTip);
        Assert.Equal(new[] { outs[3] }, chat.hornDic[ChatInfo.ChatHornType.SystemHorn]);
        Assert.Equal(new[] { outs[4] }, chat.hornDic[ChatInfo.ChatHornType.PlayerHorn]);
        // the banner boards both at once, each the horn the server sent
        road.root.RunUntil(() => GameCenter.uIMng?.GetGUI(GUIType.CHATHORN) is ChatHornWnd { isOpen: true, playerHorn.shown: not null, systemHorn.shown: not null },
            () => "the horn banner");
        var banner = (ChatHornWnd)GameCenter.uIMng!.GetGUI(GUIType.CHATHORN)!;
        Assert.Same(outs[3], banner.systemHorn!.shown);
        Assert.Same(outs[4], banner.playerHorn!.shown);
        // Both boards wrap their text in the same colour tag, but only the player's horn puts the
        // sender's name and a colon in front.
        Assert.Equal(("[ff0000]Server notice: Wanderer and Ann lead the realm.[-]", "[ff0000]Ann:Selling a horn![-]"),
            (banner.systemHorn.boardLabel!.text, banner.playerHorn.boardLabel!.text));
    }

    [Fact]
    public async Task A_round_of_the_timed_bot_lines_brings_every_link_kind_and_the_other_server()
    {
        var chat = Enter();
        var outs = new List<ChatInfo>();
        chat.ChatInfoOutEvent += outs.Add;
        var round = SocialWorld.BotRound(Hero);
        // the server's relations put Foe on the hero's blacklist on entering
        road.root.RunUntil(() => GameCenter.newMyFriendMng!.CheckPlayerIsBalckListByID(4001), () => "Foe on the blacklist");
        for (int turn = 0; turn < round.Count; turn++)
            await road.root.peers!.Game.PushAsync(SocialWorld.BotLine(turn, Hero));
        // the hidden "416" line and the blacklisted Foe's are not announced; the closing notice shows in the chat
        road.root.RunUntil(() => outs.Count == round.Count - 2, () => "the round: " + outs.Count);
        var notice = outs[^1];
        Assert.Equal(((int)Channel.Message, "The market opens in the city square at dusk."), (notice.chatTypeID, notice.chatContent));
        // The notice is taken off so that the checks below cover only the chat lines.
        outs.RemoveAt(outs.Count - 1);
        // Stricter than its name: it holds only when exactly one line carries the flag, so a kind
        // that comes twice fails just like one that is missing.
        bool Any(Func<ChatInfo, bool> flag) => outs.Count(flag) == 1;
        Assert.True(Any(l => l.isContinEquipment) && Any(l => l.isContinTeamMessage) && Any(l => l.isContinGuildWorldBossMessage)
            && Any(l => l.isContinThunderBossMessage) && Any(l => l.isContinCrossServerBossMessage) && Any(l => l.isContinCrossServerGuildWorldBossMessage)
            && Any(l => l.isContinTempleBossMessage) && Any(l => l.isContinInfiniteTempleBossMessage) && Any(l => l.isContinHeroExpeditionMessage)
            && Any(l => l.isContinGuildSiegeMessage), "one line of each link kind");
        var cross = Assert.Single(outs, l => l.chatTypeID == (int)Channel.CrossServer);
        // This is also the single hero expedition line counted above, so one line carries both the
        // link and the other server.
        Assert.Equal((SocialWorld.OtherServerName, SocialWorld.OtherServerId, true), (cross.svrName, cross.svrId, cross.isContinHeroExpeditionMessage));
        var temple = Assert.Single(outs, l => l.isContinTempleBossMessage);
        Assert.Equal((321, 2), (temple.thunderBossId, temple.thunderFloor));
        // the turns go round: the turn after the last is the first again
        Assert.Equal(((pt_chat_d208)round[0]).content, ((pt_chat_d208)SocialWorld.BotLine(round.Count, Hero)).content);
        Assert.Equal(chat.GetInfoList((int)Channel.All).Where(l => l.chatTypeID != (int)Channel.Message), outs);
    }

    [Fact]
    public void A_cross_server_line_comes_back_with_the_other_server()
    {
        var chat = Enter();
        var outs = new List<ChatInfo>();
        chat.ChatInfoOutEvent += outs.Add;
        // The call names no server; the name and id checked below are read from the line that
        // comes back.
        Assert.True(chat.SendChatContent("anyone from S2?", (int)Channel.CrossServer, "", true));
        road.root.RunUntil(() => outs.Count == 1, () => "the cross-server echo");
        Assert.Equal((SocialWorld.OtherServerName, SocialWorld.OtherServerId), (outs[0].svrName, outs[0].svrId));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public async Task A_horn_needs_the_vip_level_and_spends_a_horn_item(int vip, bool shown)
    {
        var chat = Enter();
        var server = road.root.peers!.Game;
        ulong role = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        // The level is set on the server's role before sending, since the refusal tested here
        // comes from the server.
        server.Social.SetVip(role, vip);
        var bag = GameCenter.inventoryMng!;
        // the welcome mail brings two horns
        var mail = GameCenter.mailBoxMng!;
        road.root.RunUntil(() => mail.Find(1) != null, () => "the mail list");
        // The horns must be in the bag before the line is sent, so that the refused case turns on
        // the vip level and not on a missing item.
        mail.OperetaMail(new List<MailBoxInfo> { mail.Find(1)! }, 1);
        road.root.RunUntil(() => bag.GetNumberByID((int)SocialWorld.HornItem) == 2, () => "the horns in the bag");
        int horns = bag.GetNumberByID((int)SocialWorld.HornItem);
        var errors = new List<int>();
        // Registered before sending, so that a refusal is caught whenever it arrives.
        MsgHander.Regist(0xD001, pt => errors.Add(((pt_error_info_d001)pt).error));
        Assert.True(chat.SendChatContent("big news", (int)Channel.Horn, "", true));
        // Waits for either outcome, a stored horn or an error, so the same wait ends for both
        // cases.
        road.root.RunUntil(() => chat.hornDic.Count > 0 || errors.Count > 0, () => "the horn's answer");
        await Task.Yield();
        Assert.Equal(shown, chat.hornDic.TryGetValue(ChatInfo.ChatHornType.PlayerHorn, out var q) && q.Count == 1);
        Assert.Equal(shown ? Array.Empty<int>() : new[] { SocialWorld.HornRefused }, errors);
        // With 2 horns to begin with, a shown horn leaves 1 and a refused one leaves 2.
        road.root.RunUntil(() => bag.GetNumberByID((int)SocialWorld.HornItem) == (shown ? horns - 1 : horns), () => "the bag's horns");
        // The server's own bag must agree with the client's. Amounts are summed because the item
        // may lie in more than one stack.
        Assert.Equal(horns - (shown ? 1 : 0), server.Bags.For(role)!.Items().Where(i => i.type == SocialWorld.HornItem).Sum(i => (int)i.num));
    }
}
