/*
 * Builds the result window's widgets and passes them to its component in the Attach callback. Both
 * result labels share one position, so they are readable only because RefreshPkResult activates
 * one and deactivates the other.
 */
namespace Client.actors;

public partial class MainPlayerPkResultWnd
{
    internal static void BuildTemplate(SceneObject o)
    {
        HeroWindowTemplates.Panel(o, 5700, 360, 200);
        var win = UIBuild.Label(o, "Win", "Victory", 36, 2, 0, 50);
        win.color = UIBuild.Accent;
        var lose = UIBuild.Label(o, "Lose", "Defeat", 36, 2, 0, 50);
        lose.color = UIBuild.Dim;
        var head = UIBuild.Sprite(o, "Head", "white", 64, 64, 2, -80, -30);
        var name = UIBuild.Label(o, "TargetName", "", 20, 2, 30, -30);
        Client.ui.shared.SharedTemplates.Attach<MainPlayerPkResultWnd>(o, w =>
        {
            w.winGo = win.sceneObject;
            w.loseGo = lose.sceneObject;
            w.headSp = head;
            w.targetName = name;
        });
    }
}
