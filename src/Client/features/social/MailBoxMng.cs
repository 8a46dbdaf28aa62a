using Client.shell;

namespace Client.features.social;

/// <summary>The manager of the mail box, made for each character; its data, messages and windows come with the feature itself.</summary>
public class MailBoxMng : PlayerFeatureMng
{
    public static MailBoxMng CreateNew() => Renew(GameCenter.mailBoxMng, null);
}
