using Client.features.social;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.social;

/// <summary>Over loopback: the mailbox in its order, a body, taking attachments into the bag and deleting, with the client's mailbox equal to the server's after each request and after a restart of the server.</summary>
[Collection("net-e2e")]
public sealed class MailLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    /// <summary>The mailbox as the client holds it and as the server keeps it, in the client's order.</summary>
    private static string Client(MailBoxMng mail) =>
        string.Join(";", mail.curMailList.Select(m => m.mailID + (m.isReaded ? " read" : " unread") + (m.isContainAttachment ? " items" : "")));

    private static string Server(GameServer server, ulong role, MailBoxMng mail)
    {
        var kept = server.Social.Mails(role, (uint)server.Options.ServerTime()).ToDictionary(m => m.Id);
        return string.Join(";", mail.curMailList.Where(m => kept.ContainsKey(m.mailID)).Select(m => kept[m.mailID])
            .Select(m => m.Id + (m.Read ? " read" : " unread") + (m.Items.Any(i => i.num > 0) ? " items" : "")))
            + (kept.Count == mail.curMailList.Count ? "" : " and " + kept.Count + " kept");
    }

    [Fact]
    public void The_mailbox_sorts_opens_takes_and_deletes_as_the_server_keeps_it_and_survives_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var mail = GameCenter.mailBoxMng!;
        road.root.RunUntil(() => mail.curMailList.Count == 4, () => "the mail list");
        // unread with items, read with items, unread, read
        Assert.Equal("1 unread items;4 read items;3 unread;2 read", Client(mail));
        Assert.Equal(Client(mail), Server(server, Role, mail));

        // a body with items leaves the mail unread; the zero-count item gets no cell
        var first = mail.curMailList[0];
        mail.SelectMailItem(first);
        road.root.RunUntil(() => first.askContentSuccess, () => "the body");
        Assert.Equal(new[] { (int)SocialWorld.HornItem }, first.attachmentList.Select(a => a.EID));
        Assert.False(first.isReaded);
        Assert.True(mail.IsContainernotReader);

        // a delete with an item left is refused on the client and nothing is sent
        mail.ConfirmDelete = yes => yes();
        mail.OperetaMail(new List<MailBoxInfo> { first, mail.Find(2)! }, 0);
        Assert.Empty(server.Payloads.Messages<pt_del_mail_d20d>());

        // taking both item mails: the items reach the bag and the mails can go
        var bag = GameCenter.inventoryMng!;
        mail.OperetaMail(new List<MailBoxInfo> { first, mail.Find(4)!, mail.Find(3)! }, 1);
        road.root.RunUntil(() => !mail.IsContainAttachment, () => "the attachments taken");
        Assert.Equal(new ulong[] { 1, 4, 3 }, server.Payloads.Messages<pt_read_mail_item_d210>().Single().mails.Select(m => m.id));
        road.root.RunUntil(() => bag.GetNumberByID((int)SocialWorld.HornItem) == 2, () => "the horns in the bag");
        Assert.Equal(Client(mail), Server(server, Role, mail));

        mail.OperetaMail(new List<MailBoxInfo> { first, mail.Find(2)! }, 0);
        road.root.RunUntil(() => mail.curMailList.Count == 2, () => "the deleted mails gone");
        Assert.Equal("3 read;4 read", string.Join(";", mail.curMailList.OrderBy(m => m.mailID).Select(m => m.mailID + (m.isReaded ? " read" : " unread"))));
        Assert.Equal(Client(mail), Server(server, Role, mail));
        // as the mailbox window does when it closes
        mail.SortMail();
        string before = Client(mail);
        Assert.Equal("3 read;4 read", before);

        // the peers stop and start again on the same store: the mailbox is what it was
        int port = server.Port;
        var stage = GameCenter.curGameStage;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == MailBoxMng.ACTION_MAIL_LIST) && mail.curMailList.Count == 2 && WorldRoad.Live(gc),
            () => "the mailbox asked again after the restart");
        Assert.Equal(before, Client(mail));
        Assert.Equal(Client(mail), Server(restarted, Role, mail));
    }
    [Fact]
    public void The_windows_take_all_and_delete_all_empty_the_mailbox_on_both_sides()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var mail = GameCenter.mailBoxMng!;
        road.root.RunUntil(() => mail.curMailList.Count == 4, () => "the mail list");
        mail.ConfirmDelete = yes => yes();
        GameCenter.uIMng!.SwitchToUI(GUIType.MAILBOX, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.MAILBOX) is MailBoxWnd { takeAllBtn.activeSelf: true }, () => "the mailbox with take all");
        var w = (MailBoxWnd)GameCenter.uIMng.GetGUI(GUIType.MAILBOX)!;
        int gold = GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;

        // delete all is refused while attachments remain: nothing goes out before the take that follows
        w.DeleteAll();
        w.TakeAll();
        road.root.RunUntil(() => !mail.IsContainAttachment && !w.takeAllBtn!.activeSelf, () => "every attachment taken");
        Assert.Empty(server.Payloads.Messages<pt_del_mail_d20d>());
        Assert.Equal(mail.curMailList.Select(m => m.mailID), server.Payloads.Messages<pt_read_mail_item_d210>().Single().mails.Select(m => m.id));
        road.root.RunUntil(() => GameCenter.mainPlayerMng.MainPlayerInfo.GoldCount == gold + 500, () => "the gift's gold");
        Assert.Equal(Client(mail), Server(server, Role, mail));
        Assert.DoesNotContain(" items", Server(server, Role, mail));

        w.DeleteAll();
        road.root.RunUntil(() => mail.curMailList.Count == 0 && w.emptyLab!.sceneObject.activeSelf, () => "the mailbox emptied");
        Assert.Empty(server.Social.Mails(Role, (uint)server.Options.ServerTime()));
        Assert.False(w.deleteAllBtn!.activeSelf);
    }
}
