/*
 * Builds one server row: a clickable button sprite with a name label and seven status marks, all
 * held by its ServerChoiceItem.
 */
using static Client.login.LoginWindows;

namespace Client.login;

public sealed partial class ServerChoiceItem
{
    internal static SceneObject BuildTemplate()
    {
        var row = Standalone("Single_server", "button_normal", 230, 32);
        row.AddComponent<WidgetCollider>();
        var item = row.AddComponent<ServerChoiceItem>();
        item.nameLab = UIBuild.Label(row, "nameLab", "", 16, 11, -30, 0);
        // ServerChoiceItem.SetData hides all these marks and shows at most one, so a new status
        // needs a mark here and a case there.
        item.emptyObj = Mark(row, "emptyObj", "Idle", Green, 80);
        item.busyObj = Mark(row, "busyObj", "Busy", Orange, 80);
        item.fullObj = Mark(row, "fullObj", "Full", Red, 80);
        item.maintainObj = Mark(row, "maintainObj", "Maint.", UIBuild.Dim, 80);
        item.closeObj = Mark(row, "closeObj", "Closed", UIBuild.Dim, 80);
        item.newObj = Mark(row, "newObj", "New", Green, 80);
        item.introduceObj = Mark(row, "introduceObj", "Suggested", UIBuild.Accent, 80);
        return row;
    }
}
