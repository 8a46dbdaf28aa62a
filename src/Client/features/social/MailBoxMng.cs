using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>The mailbox of the character: the mails the server lists, their bodies and attachments, and the requests to read, take and delete.</summary>
public class MailBoxMng : PlayerFeatureMng
{
    public const int ACTION_MAIL_LIST = SocialActions.MailList, ACTION_MAIL_CONTENT = SocialActions.MailContent;
    /// <summary>Client messages: a mail still holds attachments; the delete confirmation.</summary>
    public const int HoldsAttachmentMessage = 1000, DeleteConfirmMessage = 102;

    public readonly List<MailBoxInfo> curMailList = new();
    /// <summary>The attachments of a mail were taken.</summary>
    public event Action<MailBoxInfo>? GotAttachmentSuccessEvent;
    /// <summary>A mail was deleted.</summary>
    public event Action? DeleteMailItemSuccessEvent;
    /// <summary>The unread count was recomputed.</summary>
    public event Action? ContainerMailIsnotRewardEvent;
    /// <summary>A mail's content arrived (its id).</summary>
    public event Action<ulong>? SelectMailItemEvent;

    private int mailIsNotReadNum;
    public int MailIsNotReadNum => mailIsNotReadNum;
    public int MaxMailNum => 30;

    /// <summary>The current mail list holds an unread mail.</summary>
    public bool IsContainernotReader => curMailList.Exists(m => !m.isReaded);

    public bool IsContainAttachment => curMailList.Exists(m => m.isContainAttachment);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD20A, S2C_MailList);
        MsgHander.Regist(0xD20C, S2C_MailContent);
        MsgHander.Regist(0xD20D, S2C_DeleteMailItemSuccess);
        MsgHander.Regist(0xD211, S2C_GotAttachmentSuccess);
        C2S_AskMailList();
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD20A, S2C_MailList);
        MsgHander.UnRegist(0xD20C, S2C_MailContent);
        MsgHander.UnRegist(0xD20D, S2C_DeleteMailItemSuccess);
        MsgHander.UnRegist(0xD211, S2C_GotAttachmentSuccess);
        curMailList.Clear();
        mailIsNotReadNum = 0;
        MessageInstanceMng.Current?.ClearMessageTangent();
    }

    public void C2S_AskMailList() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_MAIL_LIST });

    public void C2S_AskMailConetent(ulong id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_MAIL_CONTENT, data = id });

    public MailBoxInfo? Find(ulong id) => curMailList.Find(m => m.mailID == id);

    public void SelectMailItem(MailBoxInfo mail)
    {
        if (!mail.askContentSuccess)
            C2S_AskMailConetent(mail.mailID);
        else
            SelectMailItemEvent?.Invoke(mail.mailID);
    }

    /// <summary>Operation 1 takes the attachments of the mails, 0 deletes them.</summary>
    public void OperetaMail(List<MailBoxInfo> mails, int operation)
    {
        if (mails.Count == 0)
            return;
        if (operation == 1)
            C2S_GetAttachment(mails);
        else if (operation == 0)
            C2S_DeleteMail(mails);
    }

    public void C2S_GetAttachment(List<MailBoxInfo> mails)
    {
        if (mails.Exists(m => m.isContainAttachment))
            C2S_AskGetAttachment(mails.Select(m => m.mailID));
    }

    public void C2S_AskGetAttachment(IEnumerable<ulong> ids)
    {
        var msg = new pt_read_mail_item_d210();
        msg.mails.AddRange(ids.Select(id => new id_list { id = id }));
        GameCenter.net.SendMsg(msg);
    }

    /// <summary>Deleting asks first, and is refused while a chosen mail holds attachments.</summary>
    public void C2S_DeleteMail(List<MailBoxInfo> mails)
    {
        if (mails.Exists(m => m.isContainAttachment))
        {
            MessageInstanceMng.Current?.AddClientMsg(HoldsAttachmentMessage);
            return;
        }
        var ids = mails.Select(m => m.mailID).ToList();
        if (ids.Count == 0)
            return;
        if (ConfirmDelete != null)
        {
            ConfirmDelete(() => C2S_AskDeleteMail(ids));
            return;
        }
        MessageInstanceMng.Current?.AddClientMsg(new MessageST(DeleteConfirmMessage) { delYes = _ => C2S_AskDeleteMail(ids) });
    }

    /// <summary>Stands for the confirmation box where none is shown (tests and roads answer it).</summary>
    public Action<Action>? ConfirmDelete;

    public void C2S_AskDeleteMail(IEnumerable<ulong> ids)
    {
        var msg = new pt_del_mail_d20d();
        msg.mails.AddRange(ids.Select(id => new id_list { id = id }));
        GameCenter.net.SendMsg(msg);
    }

    /// <summary>Lower priority first; equal priority, the later mail first.</summary>
    public static int SortMail(MailBoxInfo a, MailBoxInfo b)
    {
        int c = a.priority.CompareTo(b.priority);
        return c != 0 ? c : b.sendTime.CompareTo(a.sendTime);
    }

    public void SortMail() => curMailList.Sort(SortMail);

    public void SetNotReadMailNum() => mailIsNotReadNum = curMailList.Count(m => !m.isReaded);

    public void ContainerMailIsnotReward()
    {
        SetNotReadMailNum();
        ContainerMailIsnotRewardEvent?.Invoke();
    }

    private static List<EquipmentInfo> Previews(IEnumerable<item_list> items) =>
        items.Where(i => i.item_num > 0).Select(i => new EquipmentInfo((int)Math.Min(i.item_id, int.MaxValue), (int)Math.Min(i.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW)).ToList();

    public void S2C_MailList(Pt pt)
    {
        if (pt is not pt_req_mail_d20a msg)
            return;
        foreach (var m in msg.mails)
            if (Find(m.mail_id) == null)
                curMailList.Add(new MailBoxInfo(m));
        SortMail();
        ContainerMailIsnotReward();
    }

    public void S2C_MailContent(Pt pt)
    {
        if (pt is not pt_mail_content_d20c msg || Find(msg.mail_id) is not { } mail)
            return;
        var items = Previews(msg.items);
        mail.UpdateMailContent(items, msg.content);
        if (items.Count == 0)
            mail.isReaded = true;
        mail.priority = mail.isContainAttachment ? 1 : 3;
        SelectMailItemEvent?.Invoke(mail.mailID);
    }

    /// <summary>Items left on a mail after taking; only items with a count are left, so an emptied mail can be deleted.</summary>
    public void S2C_GotAttachmentSuccess(Pt pt)
    {
        if (pt is not pt_update_mail_d211 msg)
            return;
        foreach (var u in msg.update_data)
        {
            if (Find(u.mail_id) is not { } mail)
                continue;
            mail.SetMailIsGotAttachment(Previews(u.items));
            GotAttachmentSuccessEvent?.Invoke(mail);
        }
        ContainerMailIsnotReward();
    }

    public void S2C_DeleteMailItemSuccess(Pt pt)
    {
        if (pt is not pt_del_mail_d20d msg)
            return;
        foreach (var id in msg.mails)
            curMailList.RemoveAll(m => m.mailID == id.id);
        DeleteMailItemSuccessEvent?.Invoke();
    }
}
