using System.Numerics;
using Client.ui.guide;
using Client.ui.tips;
using Engine;
using Engine.UI;
using static Client.ui.shared.SharedTemplates;

namespace Client.ui.tips;

public partial class EquipmentTooltip
{
    internal static SceneObject BuildTemplate()
    {
        var root = new SceneObject("Item_Wnd_q71");
        Panel(root, 5800);
        var bg = UIBuild.Sprite(root, "bg", "panel_bg", 260, 300, 1);
        bg.sceneObject.AddComponent<WidgetCollider>();
        root.AddComponent<GUIBase>();
        Attach<EquipmentTooltip>(root, t =>
        {
            t.cell = Cell(root, -85, 105);
            t.nameLab = UIBuild.Label(root, "name", "", 18, 3, 30, 118, 0, LabelWidget.Alignment.Left);
            t.nameLab.pivot = Pivot.Left;
            t.nameLab.transform.localPosition = new Vector3(-40, 118, 0);
            t.infoLab = UIBuild.Label(root, "info", "", 14, 3, -40, 92, 0, LabelWidget.Alignment.Left);
            t.infoLab.pivot = Pivot.Left;
            t.infoLab.color = UIBuild.Dim;
            UIBuild.Sprite(root, "line", "title_bar", 230, 4, 2, 0, 62);
            t.desLab = UIBuild.Label(root, "des", "", 15, 3, 0, 10, 230);
            t.gemLab = UIBuild.Label(root, "gems", "Gem slots: 0/3", 14, 3, 0, -60);
            t.gemLab.color = UIBuild.Accent;
            t.buttons = Enumerable.Range(0, 5).Select(i =>
                UIBuild.Button(root, "btn" + i, "", 76, 30, 4, -82 + (i % 3) * 82, -100 - (i / 3) * 36)).ToArray();
            var close = UIBuild.Button(root, "btnClose", "X", 28, 28, 4, 116, 136);
            close.onClick = _ => root.GetComponent<GUIBase>()?.Invoke(ToolTipMng.CloseAllTooltip, 0.1f);
        });
        root.SetActive(false);
        return root;
    }
}
