namespace Client.login;

/// <summary>Between the login window and the notice window.</summary>
public sealed class LoginNoticeMng
{
    public static LoginNoticeMng? Current { get; set; }

    public event Action<string>? OnNoticeUpdateEvent;

    public static LoginNoticeMng CreateNew() => Current ??= new LoginNoticeMng();

    public void Init()
    {
    }

    public void UnRegist()
    {
    }

    public void OpenLoginNotice(string text)
    {
        LoginRootLinks.GenGUI(LoginGUI.LOGINNOTICE);
        OnNoticeUpdateEvent?.Invoke(text);
    }
}
