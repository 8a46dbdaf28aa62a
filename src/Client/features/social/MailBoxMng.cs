using kv.net.NetBase;

namespace Client.features.social;

/// <summary>The manager of the mail, made for each character; its data, messages and windows come with the feature itself.</summary>
public class MailBoxMng : PlayerFeatureMng
{
    /// <summary>A mail was deleted.</summary>
    public event Action? DeleteMailItemSuccessEvent;
    /// <summary>The unread count was recomputed.</summary>
    public event Action? ContainerMailIsnotRewardEvent;
    /// <summary>A mail's content arrived (its id).</summary>
    public event Action<ulong>? SelectMailItemEvent;

    private int unread;
    /// <summary>The current mail list holds an unread mail.</summary>
    public bool IsContainernotReader => unread > 0;

    /// <summary>The unread mails were counted again.</summary>
    public void SetUnreadCount(int count)
    {
        unread = Math.Max(0, count);
        ContainerMailIsnotRewardEvent?.Invoke();
    }

    public void RaiseDeleteMailItemSuccess() => DeleteMailItemSuccessEvent?.Invoke();

    public void RaiseSelectMailItem(ulong mailId) => SelectMailItemEvent?.Invoke(mailId);

    public override void UnRegist() => unread = 0;
}
