using Client.ui;

namespace Client.features.astrolabe;

/// <summary>One attribute row of a star-craft panel: the attribute's name and its value.</summary>
public class starCraftPropItem : Component
{
    public LabelWidget? propertyNameLabel, propertyValueLabel;

    public void SetData(string name, string value)
    {
        if (propertyNameLabel != null) propertyNameLabel.text = TextMarkup.Escape(name);
        if (propertyValueLabel != null) propertyValueLabel.text = value;
    }

    /// <summary>A row of a name on the left and its value on the right, within a width.</summary>
    internal static starCraftPropItem Build(SceneObject grid, int width, int size = 12)
    {
        var go = UIBuild.Node(grid, "Prop");
        var row = go.AddComponent<starCraftPropItem>();
        row.propertyNameLabel = UIBuild.Label(go, "Name", "", size, 4, -width / 2f, 0, 0, LabelWidget.Alignment.Left);
        row.propertyNameLabel.pivot = Pivot.Left;
        row.propertyValueLabel = UIBuild.Label(go, "Value", "", size, 4, width / 2f, 0, 0, LabelWidget.Alignment.Right);
        row.propertyValueLabel.pivot = Pivot.Right;
        row.propertyValueLabel.color = UIBuild.Accent;
        return row;
    }
}
