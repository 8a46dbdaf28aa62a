/*
 * Builds the expedition window in code: its frame, three tab buttons, the running count on the
 * second tab and the three sub-windows, then wires the clicks.
 */
namespace Client.features.entourage;

public partial class HeroExpeditionMainWnd
{
    public const string Path = "Hero_expedition/Hero_expedition_q71";
    public const int Width = 680, Height = 400;

    internal static HeroExpeditionMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<HeroExpeditionMainWnd>();
        o.transform.localPosition = new Vector3(0, -12, 0);
        w.closeBtn = EntourageWindows.Frame(o, "Expeditions", Width, Height, 2000, Width / 2f - 110);
        string[] names = { "Tasks", "Running", "Plunder" };
        // Tabs start at x -280 and step by 102, giving -280, -178 and -76.
        for (int i = 0; i < 3; i++)
            w.toggles[i] = UIBuild.Button(o, "Tab" + i, names[i], 96, 26, 3, -280 + i * 102, Height / 2f - 16);
        w.doingTaskLab = UIBuild.Label(w.toggles[1]!.sceneObject, "Count", "", 11, 5, 40, 10);
        w.subWndArray = new SubWnd[] { HeroTaskWnd.Build(o), HeroDoingTaskWnd.Build(o), HeroExpedtionPlunderSubWnd.Build(o) };
        // Must follow the tab and close button assignments, because it reads those fields at once.
        w.BindClicks();
        return w;
    }
}
