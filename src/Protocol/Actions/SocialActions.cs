namespace kv.net.NetBase;

/// <summary>The action codes of the mailbox, for both sides.</summary>
public static class SocialActions
{
    /// <summary>The mail list, and a mail's body (its value is the mail id).</summary>
    public const int MailList = 19, MailContent = 20;
}
