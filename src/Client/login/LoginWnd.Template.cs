/*
 * Builds the login window's widget tree in code and stores each control in the matching field of
 * LoginWnd. The title, the body with the account inputs and the server button, the login button
 * and the small corner labels come first, then BuildChoicePanel adds the server choice panel.
 * Created must run last, because it binds the handlers to whatever the fields hold at that moment.
 */
using static Client.login.LoginWindows;

namespace Client.login;

public sealed partial class LoginWnd
{
    internal static SceneObject BuildTemplate()
    {
        var root = Root("LoginWnd", 0);
        var w = root.AddComponent<LoginWnd>();
        var title = UIBuild.Sprite(root, "kvtrPic", "title_bar", 360, 56, 2, 0, 120);
        w.kvtrPic = title.sceneObject;
        var name = UIBuild.Label(root, "kvtrName", "[b]Realm of Embers", 30, 4, 0, 120);
        name.color = UIBuild.Accent;
        w.kvtrName = name.sceneObject;
        // The replacement picture takes the same place as the title and starts hidden, so the two
        // do not overlap.
        var replace = UIBuild.Node(root, "replacePic", 0, 120);
        w.replacePic = replace.AddComponent<TextureWidget>();
        replace.SetActive(false);

        var body = Panel(root, "Body", 380, 200, 1, 0, -10);
        w.devLoginBg = UIBuild.Node(body, "devLoginBg");
        // All the typed inputs hang under this one node, which lets Created hide account, password
        // and address together on a platform build.
        var dev = UIBuild.Node(body, "devLoginParent");
        w.devLoginParent = dev;
        UIBuild.Label(dev, "AccountTip", "Account", 16, 5, -140, 70, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        w.passNameTextField = Input(dev, "passNameTextField", "account", 200, 5, 40, 70);
        UIBuild.Label(dev, "PasswordTip", "Password", 16, 5, -140, 34, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;
        w.passWordTextField = Input(dev, "passWordTextField", "password", 200, 5, 40, 34, password: true);
        w.serverIPTextField = Input(dev, "serverIPTextField", "address", 130, 5, 5, -2);
        w.serverPortTextField = Input(dev, "serverPortTextField", "port", 64, 5, 110, -2);
        UIBuild.Label(dev, "ServerTip", "Queue", 16, 5, -140, -2, 0, LabelWidget.Alignment.Left).pivot = Pivot.Left;

        // The button has no caption of its own; the labels placed on it show the chosen server and
        // its status, and LoginWnd rewrites both on each selection.
        var choiceBtn = Button(body, "choiceBtn", "", 300, 34, 6, 0, -42, "panel_dark");
        w.choiceBtn = choiceBtn;
        w.curSelectServerLab = UIBuild.Label(choiceBtn, "curSelectServerLab", "[b]-", 18, 8, -30, 0);
        w.curSelectServerLab.color = UIBuild.Accent;
        w.statusLab = UIBuild.Label(choiceBtn, "statusLab", "", 14, 8, 90, 0);
        UIBuild.Label(choiceBtn, "Change", "change", 12, 8, 130, -10).color = UIBuild.Dim;

        var platform = UIBuild.Node(root, "platformLoginParent", 0, -140);
        w.platformLoginParent = platform;
        w.platformLoginBtn = Button(platform, "platformLoginBtn", "Enter", 180, 44, 10, 0, 0, "button_gold");
        // Both fields point to one button. Created tests loginBtn before it binds the login and
        // choice clicks, so leaving this out would make both buttons dead.
        w.loginBtn = w.platformLoginBtn;

        w.noticeBtn = Button(root, "noticeBtn", "Notice", 90, 30, 10, 260, 150);
        w.cancelLogin = Button(root, "cancelLogin", "Switch", 90, 30, 10, -260, 150);
        w.healthGo = UIBuild.Label(root, "healthGo", "Play in moderation; rest well.", 12, 10, 0, -172).sceneObject;
        var squeezed = UIBuild.Label(root, "loginSqueezingNo", "Your account was logged in elsewhere. Logging in again...", 16, 12, 0, 80);
        squeezed.color = Red;
        w.loginSqueezingNo = squeezed.sceneObject;
        // Stays hidden until RefreshLoginResurlt finds that the account was squeezed out.
        squeezed.sceneObject.SetActive(false);
        w.versionNameLab = UIBuild.Label(root, "versionNameLab", "", 12, 10, 250, -148);
        w.versionNameLab.color = UIBuild.Dim;
        w.versionCodeLab = UIBuild.Label(root, "versionCodeLab", "", 12, 10, 250, -162);
        w.versionCodeLab.color = UIBuild.Dim;
        // a tap on the version code writes the shipped version text to the log
        w.versionCodeLab.sceneObject.AddComponent<WidgetCollider>();
        UIBind.Click(w.versionCodeLab.sceneObject, _ => w.StartLoadVersionCodeTxt());

        BuildChoicePanel(root, w);
        // An earlier call would find loginBtn and the text inputs null and skip their click and
        // Return handlers.
        w.Created();
        return root;
    }
}
