using Client.features.social;
using Client.features.welfare;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.social.windows;

/// <summary>
/// The mailbox window: take all while a mail holds attachments and delete all while the box holds mail, both
/// acting on every mail in the list's order, delete all refused while attachments remain, the empty box said; and
/// the rows in a list that shows whole rows and scrolls to the last of many mails.
/// </summary>
[Collection("World")]
public sealed class MailBoxWindowTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MailBoxMng mail = new();
    private readonly List<int> messages = new();

    public MailBoxWindowTests()
    {
        SocialWindows.RegisterAll();
        GameCenter.mailBoxMng = mail;
        mail.Init(null);
        mail.ConfirmDelete = yes => yes();
        world.ui.service.UpdateClientMsg += m => messages.Add(m.messID);
    }

    public void Dispose()
    {
        mail.UnRegist();
        GameCenter.mailBoxMng = null;
        world.Dispose();
    }

    /// <summary>Mails 1 to n, the first `withItems` of them holding attachments.</summary>
    private void Mails(int n, int withItems)
    {
        var list = new pt_req_mail_d20a();
        for (int i = 1; i <= n; i++)
            list.mails.Add(new mail_list { mail_id = (ulong)i, title = "Mail " + i, resoure = i <= withItems ? 1u : 0u, state = 2, s_time = (uint)(1000 - i) });
        mail.S2C_MailList(list);
    }

    private MailBoxWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.MAILBOX, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(2);
        world.net.sent.Clear();
        return (MailBoxWnd)world.ui.mng.GetGUI(GUIType.MAILBOX)!;
    }

    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick?.Invoke(o!);

    [Fact]
    public void Take_all_and_delete_all_act_on_every_mail_and_delete_all_waits_until_no_attachment_is_left()
    {
        Mails(3, 2);
        var w = Open();
        Assert.True(w.takeAllBtn!.activeSelf && w.deleteAllBtn!.activeSelf);
        Assert.False(w.emptyLab!.sceneObject.activeSelf);

        Click(w.deleteAllBtn);
        Assert.Empty(world.net.sent.OfType<pt_del_mail_d20d>());
        Assert.Equal(MailBoxMng.HoldsAttachmentMessage, Assert.Single(messages));

        Click(w.takeAllBtn);
        var take = Assert.Single(world.net.sent.OfType<pt_read_mail_item_d210>());
        Assert.Equal(mail.curMailList.Select(m => m.mailID), take.mails.Select(m => m.id));
        mail.S2C_GotAttachmentSuccess(new pt_update_mail_d211 { update_data = { new update_mails { mail_id = 1 }, new update_mails { mail_id = 2 } } });
        Assert.False(w.takeAllBtn.activeSelf);
        Assert.True(w.deleteAllBtn.activeSelf);

        Click(w.deleteAllBtn);
        var del = Assert.Single(world.net.sent.OfType<pt_del_mail_d20d>());
        Assert.Equal(new ulong[] { 1, 2, 3 }, del.mails.Select(m => m.id).Order());
        mail.S2C_DeleteMailItemSuccess(del);
        Assert.Empty(mail.curMailList);
        Assert.True(w.emptyLab.sceneObject.activeSelf);
        Assert.False(w.takeAllBtn.activeSelf || w.deleteAllBtn.activeSelf);
        Assert.All(w.rows, r => Assert.False(r.sceneObject.activeSelf));
    }

    /// <summary>The mails whose rows stand wholly inside the list, in order; a shown row cut by the list's edge fails.</summary>
    private static List<string> RowsShown(MailBoxWnd w)
    {
        var shown = w.rows.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.All(shown, r => Assert.Same(w.rowsView!.transform, r.transform.parent!.parent));
        return WidgetRects.WholeInView(w.rowsView!, shown.Select(r => (Widget)r.sceneObject.GetComponent<SpriteWidget>()!))
            .Select(bg => UIBuild.ButtonLabel(bg.sceneObject.GetComponent<WidgetButton>()!)!.text).ToList();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(MailBoxWnd.ListRows)]
    [InlineData(12)]
    public void The_rows_show_whole_in_their_list_and_the_last_of_many_mails_is_reached_by_scrolling(int count)
    {
        Mails(count, 0);
        var w = Open();
        var first = RowsShown(w);
        Assert.Equal(Math.Min(count, MailBoxWnd.ListRows), first.Count);
        Assert.Contains("Mail 1", first[0]);
        WelfareLayout.ShowEnd(w.rowsView!, MailBoxWnd.RowStep);
        world.ui.Frames(1);
        var last = RowsShown(w);
        Assert.Equal(Math.Min(count, MailBoxWnd.ListRows), last.Count);
        Assert.Contains("Mail " + count, last[^1]);
        // the list and its buttons stand inside the window, apart from the body
        var bg = w.sceneObject.transform.Find("Bg")!.sceneObject.GetComponent<SpriteWidget>()!;
        var parts = new List<Widget> { w.sceneObject.transform.Find("RowsBg")!.sceneObject.GetComponent<SpriteWidget>()!, w.sceneObject.transform.Find("Body")!.sceneObject.GetComponent<SpriteWidget>()!,
            w.takeAllBtn!.GetComponent<SpriteWidget>()!, w.deleteAllBtn!.GetComponent<SpriteWidget>()! };
        WidgetRects.AssertApartInside(parts, bg, w.transform);
    }
}
