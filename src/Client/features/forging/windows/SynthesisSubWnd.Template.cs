/*
 * Builds the synthesis pane's widgets in code and assigns them to the fields of the window
 * component it adds to the root. Awake later hooks the buttons, and RefreshItem fills the two
 * cells and switches between hint and count. The two glows serve as templates that PlayEffect
 * copies.
 */
using Client.ui.shared;
using static Client.features.items.ItemWindowParts;

namespace Client.features.forging;

public partial class SynthesisSubWnd
{
    public const string Path = "Recycle/Combination_pane_q71";

    /// <summary>The small synthesis panel over the bag's lower right, where the bag's few combinable items leave cells empty.</summary>
    internal static void BuildTemplate(SceneObject root)
    {
        // Awake hooks up only buttons that are already assigned, so the root stays inactive while
        // the component is added and its fields are set.
        root.SetActive(false);
        SharedTemplates.Panel(root, 320);
        var go = UIBuild.Node(root, "pane", 178, -46);
        UIBuild.Sprite(go, "bg", "panel_bg", 236, 176, 1, 0, 0, touch: true);
        UIBuild.Sprite(go, "frame", "frame", 240, 180, 2);
        Text(go, "title", "Synthesis", 16, 0, 72, 0, LabelWidget.Alignment.Center).color = UIBuild.Accent;
        var wnd = root.AddComponent<SynthesisSubWnd>();
        wnd.closeBtn = Button(go, "closeBtn", "X", 100, 72, 24, 24);
        wnd.curItem = SharedTemplates.Cell(go, -60, 22);
        wnd.curItem.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        UIBuild.Sprite(go, "into", "arrow", 20, 16, 8, 0, 22);
        wnd.consumeItem = SharedTemplates.Cell(go, 60, 22);
        wnd.consumeItem.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        wnd.itemNumCost = Text(go, "itemNumCost", "", 14, 0, -26, 0, LabelWidget.Alignment.Center);
        // the hint stands where the count will, under the cells, while nothing is picked
        wnd.itemTip = Text(go, "itemTip", "Pick an item in the bag to combine", 13, 0, -26, 200, LabelWidget.Alignment.Center).sceneObject;
        wnd.synthesisBtn = Button(go, "synthesisBtn", "Combine", -52, -62, 96);
        wnd.onceSynthesisBtn = Button(go, "onceSynthesisBtn", "Combine all", 52, -62, 100);
        // The glows sit at x -60 and 60, the same as the cells, so moving a cell means moving its
        // glow too.
        wnd.curEffect = Glow(go, "curEffect", -60);
        wnd.consumeEffect = Glow(go, "consumeEffect", 60);
    }

    private static SceneObject Glow(SceneObject parent, string name, float x)
    {
        var fx = UIBuild.Sprite(parent, name, "frame", 50, 50, 9, x, 22);
        fx.color = new Color32(255, 230, 120, 255);
        fx.sceneObject.AddComponent<Client.ui.EffectAutoDestroy>().lifeTime = 0.8f;
        // Kept inactive because Replay passes this object to EffectCopy.Replace as the template
        // for each new copy.
        fx.sceneObject.SetActive(false);
        return fx.sceneObject;
    }
}
