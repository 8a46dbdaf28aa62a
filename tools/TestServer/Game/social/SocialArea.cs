using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The chat and the mailbox: a line comes back to its sender as the server would send it (a whisper to a
/// scripted peer is answered by her, a horn needs VIP and a horn item, the cross-server channel carries
/// the other server); the mail list, a mail's body, taking its items into the bag and deleting mails.
/// </summary>
internal sealed class SocialArea(GameConnection c) : IServerArea
{
    public string StoreName => "social";

    public string? Save(ulong role) => c.Server.Social.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Social.LoadRole(role, stored);

    private uint Now => (uint)Math.Max(0, c.Options.ServerTime());

    /// <summary>The role's VIP level: what its charges reached, or the level a test gave it.</summary>
    private int Vip(ulong role) => Math.Max(c.Server.Social.Vip(role), c.Server.Recharge.HeroVipLevel(role));

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not (pt_req_chat_d209 or pt_del_mail_d20d or pt_read_mail_item_d210
            or pt_action_d002 { action: SocialActions.MailList } or pt_action_int_d003 { action: SocialActions.MailContent }))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var social = c.Server.Social;
        switch (request)
        {
            case pt_req_chat_d209 say:
                Chat(role, say, replies);
                break;
            case pt_action_d002:
                replies.Add(social.MailList(role.Id, Now));
                break;
            case pt_action_int_d003 open:
                replies.Add((Pt?)social.Open(role.Id, open.data, Now) ?? GameConnection.Error(ServerErrorCode.NoSuchItem));
                break;
            case pt_read_mail_item_d210 take:
                var (left, taken) = social.Take(role.Id, take.mails.Select(m => m.id), Now);
                if (taken.Count > 0 && c.Server.Rewards.Grant(role.Id, taken) is { } granted)
                    replies.AddRange(granted);
                replies.Add(left);
                break;
            case pt_del_mail_d20d del:
                replies.Add((Pt?)social.Delete(role.Id, del.mails.Select(m => m.id), Now) ?? GameConnection.Error(SocialWorld.MailHoldsItems));
                break;
        }
        return true;
    }

    private void Chat(GameWorld.Role role, pt_req_chat_d209 say, List<Pt> replies)
    {
        if (say.chanle > byte.MaxValue)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
            return;
        }
        byte channel = (byte)say.chanle;
        var social = c.Server.Social;
        if (channel == SocialWorld.HornChannel)
        {
            if (Vip(role.Id) < SocialWorld.HornVip || c.Bag?.SpendOne(SocialWorld.HornItem) is not { } spent)
            {
                replies.Add(GameConnection.Error(SocialWorld.HornRefused));
                return;
            }
            replies.Add(spent);
        }
        var echo = SocialWorld.Line(role.Id, role.Name, say.rec_name, channel, say.content);
        echo.sender_camp = role.Camp;
        echo.sender_prof = role.Prof;
        echo.vip_lev = (byte)Math.Clamp(Vip(role.Id), 0, byte.MaxValue);
        echo.vip_stat = echo.vip_lev > 0 ? (byte)1 : (byte)0;
        if (channel == SocialWorld.CrossServerChannel)
        {
            echo.ser_name = SocialWorld.OtherServerName;
            echo.ser_id = SocialWorld.OtherServerId;
        }
        replies.Add(echo);
        if (channel == SocialWorld.PrivateChannel && say.rec_name == SocialWorld.Ann)
            replies.Add(SocialWorld.AnnLine(role.Name, SocialWorld.PrivateChannel, SocialWorld.AnnAnswer));
        else if (channel == 4)
            replies.Add(SocialWorld.AnnLine("", 4, SocialWorld.AnnAnswer));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class SocialAreaLine() : AreaLine(
    ServerArea.At(300, c => new SocialArea(c), AreaState.Of(_ => new SocialWorld())));
