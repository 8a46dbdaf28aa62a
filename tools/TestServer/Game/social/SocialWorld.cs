using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The chat and mail of every role: the scripted peers who answer whispers, the lines of the bot, the
/// horn rule and each role's mailbox (kept in the role store).
/// </summary>
public sealed class SocialWorld
{
    /// <summary>The scripted peers: Ann (who answers whispers) and Bo.</summary>
    public const ulong AnnId = 1001, BoId = 1002;
    public const string Ann = "Ann", Bo = "Bo", AnnAnswer = "hi";
    /// <summary>Ann's camp, profession and VIP level.</summary>
    public const byte AnnCamp = 2, AnnProf = 1, AnnVip = 3;
    /// <summary>The server of the cross-server channel.</summary>
    public const ulong OtherServerId = 2;
    public const string OtherServerName = "S2";
    /// <summary>The server a role plays on: the newest of the local server list, which the login picks; cross-server lists tag its entries so.</summary>
    public const ulong OwnServerId = 12;
    public const string OwnServerName = "S12";
    /// <summary>The horn item, the VIP level a horn needs, and the error of a refused horn.</summary>
    public const uint HornItem = 20018;
    public const int HornVip = 2, HornRefused = 205;
    /// <summary>The channels the server treats apart.</summary>
    public const byte PrivateChannel = 5, HornChannel = 6, CrossServerChannel = 13;
    /// <summary>Days a mail lasts; the error of a mail that cannot be deleted.</summary>
    public const int MailDays = 10, MailHoldsItems = 1000;

    private readonly object gate = new();
    private readonly Dictionary<ulong, List<Mail>> mailboxes = new();
    private readonly Dictionary<ulong, int> vip = new();

    /// <summary>One mail as the server keeps it.</summary>
    public sealed class Mail
    {
        public ulong Id;
        public string Title = "";
        public string Content = "";
        public bool Read;
        public uint SentAt;
        public uint ConfigId;
        public List<(uint item, uint num)> Items = new();
    }

    /// <summary>A VIP level given to a role by a test or a road, above what its charges reached.</summary>
    public int Vip(ulong role)
    {
        lock (gate)
            return vip.TryGetValue(role, out int v) ? v : 0;
    }

    public void SetVip(ulong role, int level)
    {
        lock (gate)
            vip[role] = level;
    }

    /// <summary>The sample mailbox of a new role: unread with items (a day old), read, unread, read with items.</summary>
    private static List<Mail> Sample(uint now) => new()
    {
        new Mail { Id = 1, Title = "Welcome", Content = "A horn for your first words.", SentAt = now - 86400, ConfigId = 1, Items = { (HornItem, 2), (RewardGiver.DiamondItem, 0) } },
        new Mail { Id = 2, Title = "Notice", Content = "The city gates open at dawn.", Read = true, SentAt = now - 5 * 3600, ConfigId = 1 },
        new Mail { Id = 3, Title = "Guild news", Content = "Storm is recruiting.", SentAt = now - 4 * 3600, ConfigId = 1 },
        new Mail { Id = 4, Title = "Gift", Content = "Gold for the road.", Read = true, SentAt = now - 2 * 86400, ConfigId = 1, Items = { (RewardGiver.GoldItem, 500) } },
    };

    private List<Mail> Box(ulong role, uint now)
    {
        if (!mailboxes.TryGetValue(role, out var box))
            mailboxes[role] = box = Sample(now);
        return box;
    }

    /// <summary>The role's mails as the server lists them (a copy).</summary>
    public List<Mail> Mails(ulong role, uint now)
    {
        lock (gate)
            return Box(role, now).Select(m => new Mail { Id = m.Id, Title = m.Title, Content = m.Content, Read = m.Read, SentAt = m.SentAt, ConfigId = m.ConfigId, Items = m.Items.ToList() }).ToList();
    }

    public pt_req_mail_d20a MailList(ulong role, uint now)
    {
        lock (gate)
        {
            var list = new pt_req_mail_d20a();
            foreach (var m in Box(role, now))
                list.mails.Add(new mail_list { mail_id = m.Id, title = m.Title, resoure = m.Items.Any(i => i.num > 0) ? 1u : 0u, state = m.Read ? 2u : 0u, s_time = m.SentAt, config_id = m.ConfigId });
            return list;
        }
    }

    /// <summary>A mail's body: reading one without items marks it read.</summary>
    public pt_mail_content_d20c? Open(ulong role, ulong id, uint now)
    {
        lock (gate)
        {
            if (Box(role, now).Find(m => m.Id == id) is not { } mail)
                return null;
            if (!mail.Items.Any(i => i.num > 0))
                mail.Read = true;
            var body = new pt_mail_content_d20c { mail_id = mail.Id, title = mail.Title, content = mail.Content };
            foreach (var (item, num) in mail.Items)
                body.items.Add(new item_list { item_id = item, item_num = num });
            return body;
        }
    }

    /// <summary>Takes the items of the known mails: they leave the mail, which is read; the taken items go to the bag.</summary>
    public (pt_update_mail_d211 left, List<(uint, uint)> taken) Take(ulong role, IEnumerable<ulong> ids, uint now)
    {
        lock (gate)
        {
            var reply = new pt_update_mail_d211();
            var taken = new List<(uint, uint)>();
            foreach (var id in ids)
            {
                if (Box(role, now).Find(m => m.Id == id) is not { } mail)
                    continue;
                taken.AddRange(mail.Items.Where(i => i.num > 0));
                mail.Items.Clear();
                mail.Read = true;
                reply.update_data.Add(new update_mails { mail_id = id });
            }
            return (reply, taken);
        }
    }

    /// <summary>Deletes the known mails that hold no items; null when one of them still does (nothing is deleted).</summary>
    public pt_del_mail_d20d? Delete(ulong role, IEnumerable<ulong> ids, uint now)
    {
        lock (gate)
        {
            var box = Box(role, now);
            var found = ids.Select(id => box.Find(m => m.Id == id)).OfType<Mail>().Distinct().ToList();
            if (found.Any(m => m.Items.Any(i => i.num > 0)))
                return null;
            var reply = new pt_del_mail_d20d();
            foreach (var m in found)
            {
                box.Remove(m);
                reply.mails.Add(new id_list { id = m.Id });
            }
            return reply;
        }
    }

    /// <summary>A line as the server sends it.</summary>
    public static pt_chat_d208 Line(ulong pid, string name, string receiver, byte channel, params string[] content) =>
        new() { pid = pid, name = name, rec_name = receiver, chanle = channel, content = content.ToList(), sender_military = 1 };

    /// <summary>Ann's line, as the peer sends it.</summary>
    public static pt_chat_d208 AnnLine(string receiver, byte channel, string text)
    {
        var line = Line(AnnId, Ann, receiver, channel, text);
        line.sender_camp = AnnCamp;
        line.sender_prof = AnnProf;
        line.vip_lev = AnnVip;
        line.vip_stat = 1;
        return line;
    }

    /// <summary>The bot's lines, one of each kind, in the order they are sent.</summary>
    public static IReadOnlyList<pt_chat_d208> BotLines(string hero) => new[]
    {
        AnnLine("", 1, "[0,5501,20018]"),
        AnnLine("", 1, "[2,Hunt,<80|12000|5>]"),
        Line(0, "", "", 7, "95", Bo, Ann),
        // the realm's notice names the two who lead the rankings
        Line(0, "SYSTEM", "", HornChannel, "149", SceneWorld.BotName, Ann),
        AnnLine("", HornChannel, "Selling a horn!"),
        Line(BoId, Bo, "", 1, "416"),
        Line(4001, "Foe", "", 1, "you will not read this"),
        AnnLine("", 4, "[4,203,Ann]"),
        AnnLine("", 4, "[10,1]"),
        AnnLine(hero, PrivateChannel, "are you there?"),
    };

    /// <summary>The notice of the chat's sort the bot's round ends with.</summary>
    public const int ChatNotice = 12001;

    /// <summary>
    /// One round of the bot's timed lines: its lines of every kind, then a call of each other link kind in
    /// the guild channel, an expedition call from the other server and a notice shown in the chat.
    /// </summary>
    public static IReadOnlyList<Pt> BotRound(string hero)
    {
        var round = BotLines(hero).Cast<Pt>().ToList();
        round.Add(AnnLine("", 4, "[3, ]"));
        round.Add(AnnLine("", 4, "[5,203,Ann]"));
        round.Add(AnnLine("", 4, "[6,Storm Drake,Ann]"));
        round.Add(AnnLine("", 4, "[7,321,2,Ann]"));
        round.Add(AnnLine("", 4, "[9,203,Ann]"));
        var cross = AnnLine("", CrossServerChannel, "[8, ]");
        cross.ser_name = OtherServerName;
        cross.ser_id = OtherServerId;
        round.Add(cross);
        round.Add(new pt_error_info_d001 { error = ChatNotice });
        return round;
    }

    /// <summary>The bot's line of a turn: the round's lines in order, again from the first after the last.</summary>
    public static Pt BotLine(int turn, string hero)
    {
        var round = BotRound(hero);
        return round[(int)((uint)turn % (uint)round.Count)];
    }

    /// <summary>What one mail's state is kept as.</summary>
    private sealed class KeptMail
    {
        public ulong Id;
        public string Title = "";
        public string Content = "";
        public bool Read;
        public uint SentAt;
        public uint ConfigId;
        public List<uint[]> Items = new();
    }

    private sealed class Kept
    {
        public List<KeptMail> Mails = new();
        public int Vip;
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
        {
            if (!mailboxes.TryGetValue(role, out var box))
                return null;
            var kept = new Kept { Vip = vip.TryGetValue(role, out int v) ? v : 0 };
            foreach (var m in box)
                kept.Mails.Add(new KeptMail { Id = m.Id, Title = m.Title, Content = m.Content, Read = m.Read, SentAt = m.SentAt, ConfigId = m.ConfigId, Items = m.Items.Select(i => new[] { i.item, i.num }).ToList() });
            return StoreJson.Write(kept);
        }
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { } kept || kept.Mails.Any(m => m.Items.Any(i => i.Length != 2)))
            return false;
        lock (gate)
        {
            mailboxes[role] = kept.Mails.Select(m => new Mail
            {
                Id = m.Id, Title = m.Title, Content = m.Content, Read = m.Read, SentAt = m.SentAt, ConfigId = m.ConfigId,
                Items = m.Items.Select(i => (i[0], i[1])).ToList(),
            }).ToList();
            vip[role] = kept.Vip;
        }
        return true;
    }
}
