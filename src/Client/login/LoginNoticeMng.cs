namespace Client.login;

/// <summary>Between the login window and the notice window.</summary>
public sealed class LoginNoticeMng
{
    /// <summary>The manager of the running client (the root object's loginNoticeMng).</summary>
    public static LoginNoticeMng? Current { get => Client.shell.GameCenter.loginNoticeMng; set => Client.shell.GameCenter.loginNoticeMng = value; }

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
        LoginRootLinks.GenGUI((int)GUIType.LOGINNOTICE);
        OnNoticeUpdateEvent?.Invoke(text);
    }
}
