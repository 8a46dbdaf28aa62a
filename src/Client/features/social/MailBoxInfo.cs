namespace Client.features.social;

/// <summary>One mail of the mailbox: its title, body, attachments, times and sort key.</summary>
public class MailBoxInfo
{
    /// <summary>Days a mail lasts.</summary>
    public const int maxDay = 10;
    public const string defalutIcon = "i_c_001";

    public ulong mailID;
    public string mailTitle = "";
    public int mailIconID;
    public string content = "";
    public readonly List<EquipmentInfo> attachmentList = new();
    /// <summary>Send and expiry times, Unix seconds; 64-bit so the expiry never wraps.</summary>
    public long sendTime;
    public long endTime;
    public bool isReaded;
    public bool isContainAttachment;
    public int priority;
    public bool askContentSuccess;

    public MailBoxInfo()
    {
    }

    public MailBoxInfo(kv.net.NetBase.mail_list m)
    {
        mailID = m.mail_id;
        mailTitle = m.title;
        mailIconID = (int)Math.Min(m.config_id, int.MaxValue);
        isContainAttachment = m.resoure != 0;
        isReaded = m.state == 2;
        sendTime = m.s_time;
        endTime = sendTime + maxDay * 86400L;
        SetPriority();
    }

    public MailRef? MailRefData => mailIconID < 1 ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMailRef(mailIconID), null);

    public string MailSprite => MailRefData is { mailIcon.Length: > 0 } row ? row.mailIcon : defalutIcon;
    public string MailTitle => mailTitle;
    public string MailContent => content;
    public bool IsReaded => isReaded;

    /// <summary>The send date, year-month-day.</summary>
    public string SendTime => DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(sendTime, 0, 253402300799L)).UtcDateTime.ToString("yyyy-MM-dd");

    /// <summary>Whole days left before the mail expires (0 once it has).</summary>
    public long DaysLeft(long now) => Math.Max(0, (endTime - now) / 86400);

    public void SetMailIsReaded(bool read)
    {
        isReaded = read;
        priority = isContainAttachment ? 1 : 3;
    }

    /// <summary>The attachments left after taking: the mail is read, and holds attachments only while one with a count is left.</summary>
    public void SetMailIsGotAttachment(List<EquipmentInfo> items)
    {
        attachmentList.Clear();
        attachmentList.AddRange(items);
        isReaded = true;
        isContainAttachment = attachmentList.Count > 0;
        priority = isContainAttachment ? 1 : 3;
    }

    /// <summary>0 unread with attachments, 1 read with attachments, 2 unread, 3 read.</summary>
    public void SetPriority() => priority = (isContainAttachment ? 0 : 2) + (isReaded ? 1 : 0);

    public void UpdateMailContent(List<EquipmentInfo> items, string text)
    {
        content = text;
        attachmentList.Clear();
        attachmentList.AddRange(items);
        askContentSuccess = true;
    }
}
