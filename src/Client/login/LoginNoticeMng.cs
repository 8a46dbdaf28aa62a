namespace Client.login;

/// <summary>The login notice fetched from the publisher's web service.</summary>
public class LoginNoticeMng
{
    public string noticeText = "";

    public static LoginNoticeMng CreateNew() => Client.shell.GameCenter.loginNoticeMng ?? new LoginNoticeMng();
}
