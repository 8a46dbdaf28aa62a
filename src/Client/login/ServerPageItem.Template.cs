/*
 * Builds one page button for the server list, with a number label and a frame sprite as the
 * toggle's active mark; ServerPageItem.SetData sets the number and the click handler.
 */
using static Client.login.LoginWindows;

namespace Client.login;

public sealed partial class ServerPageItem
{
    internal static SceneObject BuildTemplate()
    {
        var btn = Standalone("Single_serverZone", "button_normal", 90, 30);
        btn.AddComponent<WidgetCollider>();
        var on = UIBuild.Sprite(btn, "on", "frame", 92, 32, 11);
        var t = btn.AddComponent<WidgetToggle>();
        t.activeSprite = on;
        t.group = 31;
        var item = btn.AddComponent<ServerPageItem>();
        item.pageLab = UIBuild.Label(btn, "pageLab", "", 16, 12);
        return btn;
    }
}
