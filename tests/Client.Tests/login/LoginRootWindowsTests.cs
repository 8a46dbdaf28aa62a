/*
 * Opens the login notice through the window manager, after the fixture has created the root object
 * and run it until login waits. The download transport is replaced by one that answers null, so
 * downloads get no data, and Dispose clears it because it is static.
 */
using Client.login;
using Client.Tests.shell;

namespace Client.Tests.login;

/// <summary>The login notice through the running root object's window manager.</summary>
[Collection("shell")]
public sealed class LoginRootWindowsTests : IDisposable
{
    private readonly RootFixture f = new();

    public LoginRootWindowsTests() => WebDownload.Transport = (_, _) => Task.FromResult<string?>(null);

    public void Dispose()
    {
        WebDownload.Transport = null;
        f.Dispose();
    }

    [Fact]
    public void The_notice_opens_over_the_login_window_and_a_second_text_reuses_it()
    {
        f.Create();
        f.RunUntilLoginWaits();
        var ui = GameCenter.uIMng!;
        Assert.True(ui.IsOpen(GUIType.LOGIN));
        var mng = GameCenter.loginNoticeMng!;
        Assert.Same(mng, LoginNoticeMng.CreateNew());

        // The text holds a backslash followed by n, not a line break; the notice turns each pair
        // into a break, so two of them give three lines.
        mng.OpenLoginNotice("one\\ntwo\\nthree");
        var wnd = Assert.IsType<LoginNoticeWnd>(ui.GetGUI(GUIType.LOGINNOTICE));
        Assert.Equal(3, wnd.contentLabel!.text.Split('\n').Length);
        Assert.True(ui.IsOpen(GUIType.LOGIN)); // not mutually exclusive

        mng.OpenLoginNotice("again");
        Assert.Same(wnd, ui.GetGUI(GUIType.LOGINNOTICE));
        Assert.Equal("again", wnd.contentLabel.text);

        UIBind.SendClick(wnd.closeBtn);
        Assert.False(ui.IsOpen(GUIType.LOGINNOTICE));
        Assert.True(ui.IsOpen(GUIType.LOGIN));
    }
}
