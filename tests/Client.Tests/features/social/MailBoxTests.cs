/*
 * Feeds server replies straight into a MailBoxMng and checks the list it keeps and the requests it
 * sends. In the replies a resoure of 1 gives a mail attachments and state 2 marks it read. The
 * tests get a mail with Find and act on it through OperetaMail, whose second argument is 0 for a
 * delete and 1 for a take. Neither changes the list by itself; only a reply does.
 */
using Client.features.social;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.social;

/// <summary>The mailbox's order and the attachments a take leaves behind.</summary>
[Collection("World")]
public sealed class MailBoxTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MailBoxMng mail = new();

    /// <summary>
    /// The delete question is answered with yes at once, so a delete that is allowed sends its
    /// request within the same call and needs no dialog.
    /// </summary>
    public MailBoxTests()
    {
        mail.Init(null);
        mail.ConfirmDelete = yes => yes();
    }

    /// <summary>
    /// The manager lets go of its registrations before the world it was set up in is disposed.
    /// </summary>
    public void Dispose()
    {
        mail.UnRegist();
        world.Dispose();
    }

    private static item_list Item(uint id, uint num) => new() { item_id = id, item_num = num };

    /// <summary>
    /// A take does not remove the items but reports what is left of each. With 0 of item 20018 and
    /// 0 of item 2 the mail counts as empty and can be deleted; with 2 left it still holds
    /// attachments, and no delete goes out.
    /// </summary>
    [Theory]
    // what the take left on the mail: whether it still holds attachments, whether a delete then goes out
    [InlineData(0u, false, true)]
    [InlineData(2u, true, false)]
    public void A_take_that_leaves_only_empty_items_lets_the_mail_be_deleted(uint left, bool holds, bool deleted)
    {
        mail.S2C_MailList(new pt_req_mail_d20a { mails = { new mail_list { mail_id = 1, title = "Welcome", resoure = 1, s_time = 100 } } });
        var m = mail.Find(1)!;
        Assert.True(m.isContainAttachment);
        mail.S2C_GotAttachmentSuccess(new pt_update_mail_d211 { update_data = { new update_mails { mail_id = 1, items = { Item(20018, left), Item(2, 0) } } } });
        // The reply changes the mail object already held, so m need not be fetched again.
        Assert.Equal(holds, m.isContainAttachment);
        mail.OperetaMail(new List<MailBoxInfo> { m }, 0);
        Assert.Equal(deleted, world.net.sent.OfType<pt_del_mail_d20d>().Any(d => d.mails.Any(i => i.id == 1)));
    }

    /// <summary>
    /// The second list gives mail 1 another title, state, time and icon and leaves out its
    /// attachments. None of that may reach the known mail: it stays the same object, still unread.
    /// Only mail 2 is new, which makes two unread mails.
    /// </summary>
    [Fact]
    public void A_list_repeating_a_known_mail_leaves_it_as_it_was()
    {
        mail.S2C_MailList(new pt_req_mail_d20a { mails = { new mail_list { mail_id = 1, title = "Welcome", resoure = 1, s_time = 100, config_id = 2 } } });
        var first = mail.Find(1)!;
        mail.S2C_MailList(new pt_req_mail_d20a
        {
            mails = { new mail_list { mail_id = 1, title = "Changed", state = 2, s_time = 900, config_id = 5 }, new mail_list { mail_id = 2, s_time = 50 } },
        });
        Assert.Equal(new ulong[] { 1, 2 }, mail.curMailList.Select(m => m.mailID));
        Assert.Same(first, mail.Find(1));
        Assert.Equal(("Welcome", false, true, 2, 0), (first.mailTitle, first.isReaded, first.isContainAttachment, first.mailIconID, first.priority));
        Assert.Equal(2, mail.MailIsNotReadNum);
    }

    /// <summary>
    /// One mail with attachments decides for the whole choice. In "3:0,1:1" only mail 1 holds any,
    /// yet the take names both, in the order chosen, and the delete is refused for both. Without
    /// attachments the take sends nothing and the delete goes out.
    /// </summary>
    [Theory]
    // the chosen mails "id:holds attachments"; the take sent (ids), and whether a delete then asks with message 1000 and sends nothing
    [InlineData("1:1,2:0", "1,2", true)]
    [InlineData("2:0,3:0", "", false)]
    [InlineData("3:0,1:1", "3,1", true)]
    public void A_take_names_every_chosen_mail_when_one_holds_attachments_and_a_delete_of_such_a_choice_is_refused(string chosen, string taken, bool refused)
    {
        var said = new List<int>();
        world.ui.service.UpdateClientMsg += m => said.Add(m.messID);
        mail.S2C_MailList(new pt_req_mail_d20a
        {
            mails = { new mail_list { mail_id = 1, resoure = 1, s_time = 100 }, new mail_list { mail_id = 2, s_time = 200 }, new mail_list { mail_id = 3, state = 2, s_time = 300 } },
        });
        var mails = chosen.Split(',').Select(c => mail.Find(ulong.Parse(c.Split(':')[0]))!).ToList();
        // Confirms that the flags written in the row match the mails built above, so a wrong row
        // fails here and not in a later check.
        Assert.Equal(chosen.Split(',').Select(c => c.EndsWith(":1")), mails.Select(m => m.isContainAttachment));

        mail.OperetaMail(mails, 1);
        Assert.Equal(taken, string.Join(",", world.net.sent.OfType<pt_read_mail_item_d210>().SelectMany(t => t.mails).Select(i => i.id)));

        mail.OperetaMail(mails, 0);
        Assert.Equal(refused ? new[] { MailBoxMng.HoldsAttachmentMessage } : Array.Empty<int>(), said);
        Assert.Equal(!refused, world.net.sent.OfType<pt_del_mail_d20d>().Any());
        // Taking and deleting only send requests, so all three mails stay listed until the server
        // answers.
        Assert.Equal(3, mail.curMailList.Count);
    }

    /// <summary>
    /// The group counts before the time: mail 2, read but with items and sent at 100, stands ahead
    /// of mail 6, unread without items and sent at 900. The later time decides only inside a group,
    /// as with 5 before 4 and 6 before 3.
    /// </summary>
    [Fact]
    public void Mails_go_unread_with_items_then_read_with_items_then_unread_then_read_and_later_first()
    {
        mail.S2C_MailList(new pt_req_mail_d20a
        {
            mails =
            {
                new mail_list { mail_id = 1, state = 2, s_time = 500 },
                new mail_list { mail_id = 2, resoure = 1, state = 2, s_time = 100 },
                new mail_list { mail_id = 3, s_time = 100 },
                new mail_list { mail_id = 4, resoure = 1, s_time = 100 },
                new mail_list { mail_id = 5, resoure = 1, s_time = 900 },
                new mail_list { mail_id = 6, s_time = 900 },
            },
        });
        Assert.Equal(new ulong[] { 5, 4, 2, 6, 3, 1 }, mail.curMailList.Select(m => m.mailID));
        // the order is a consistent one: sorting again changes nothing
        mail.SortMail();
        Assert.Equal(new ulong[] { 5, 4, 2, 6, 3, 1 }, mail.curMailList.Select(m => m.mailID));
    }

    /// <summary>
    /// The largest row is the maximum less 1000, so adding 1000 for the second mail lands exactly
    /// on the top of the unsigned range and does not wrap to a small time.
    /// </summary>
    [Theory]
    // sent at; a second mail sent a thousand seconds later
    [InlineData(100u)]
    [InlineData(2_147_000_000u)]   // its ten days run past the signed 32-bit seconds
    [InlineData(2_147_483_000u)]   // the later mail itself is sent past them
    [InlineData(uint.MaxValue - 1000)]
    public void A_mail_lasts_ten_days_and_the_later_sorts_first_whatever_the_send_time(uint sent)
    {
        mail.S2C_MailList(new pt_req_mail_d20a
        {
            mails = { new mail_list { mail_id = 1, s_time = sent }, new mail_list { mail_id = 2, s_time = sent + 1000 } },
        });
        var m = mail.Find(1)!;
        Assert.Equal((long)sent + MailBoxInfo.maxDay * 86400L, m.endTime);
        Assert.Equal(10, m.DaysLeft(sent));
        // Days are counted in whole ones: three days and five seconds after sending, a little
        // under seven remain, which gives 6. A day after the end the result stays at 0 and does
        // not turn negative.
        Assert.Equal(6, m.DaysLeft(sent + 3 * 86400L + 5));
        Assert.Equal(0, m.DaysLeft(sent + 11 * 86400L));
        Assert.Equal(new ulong[] { 2, 1 }, mail.curMailList.Select(x => x.mailID));
    }
}
