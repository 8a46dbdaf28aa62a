/*
 * Builds a line row's object tree in code and fills the fields that SetData later writes to.
 */
namespace Client.world.travel;

public partial class ChangeLineUI
{
    internal static SceneObject BuildTemplate()
    {
        var o = new SceneObject("Single_channel");
        var row = o.AddComponent<ChangeLineUI>();
        var bg = UIBuild.Sprite(o, "LineObj", "button_normal", 200, 44, 1, touch: true);
        row.lineObj = bg.sceneObject;
        row.line = UIBuild.Label(o, "Line", "", 18, 2, -50, 0);
        row.peopleNum = UIBuild.Label(o, "PeopleNum", "", 16, 2, 50, 0);
        // Shares its spot with the player count; SetData shows one and hides the other.
        var mark = UIBuild.Label(o, "CurLine", "Here", 16, 2, 50, 0);
        mark.color = UIBuild.Accent;
        row.curLine = mark.sceneObject;
        return o;
    }
}
