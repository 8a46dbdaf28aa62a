/*
 * Builds the popup's widgets under the given root and hands the title label and both buttons to
 * the component, whose Awake and OnOpen give them clicks and text.
 */
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.appearance;

public partial class TitleExpireWnd
{
    public const string Path = "Hero_infors/title_guioqi_q71";

    internal static void BuildTemplate(SceneObject root)
    {
        // Inactive before the component is added, since Awake hooks only buttons already assigned,
        // and those come last.
        root.SetActive(false);
        SharedTemplates.Panel(root, 2100);
        UIBuild.Sprite(root, "bg", "panel_bg", 320, 170, 1, 0, 0, touch: true);
        var w = root.AddComponent<TitleExpireWnd>();
        UIBuild.Label(root, "caption", "[b]A title has ended", 16, 4, 0, 60).color = UIBuild.Accent;
        w.titleName = UIBuild.Label(root, "titleName", "", 16, 4, 0, 22);
        UIBuild.Label(root, "hint", "Its time is up; earn it again to wear it.", 12, 4, 0, -4).color = UIBuild.Dim;
        w.closeBtn = Button(root, "closeBtn", "Close", -70, -52, 100, 30);
        w.getBtn = Button(root, "getBtn", "Titles", 70, -52, 100, 30);
    }
}
