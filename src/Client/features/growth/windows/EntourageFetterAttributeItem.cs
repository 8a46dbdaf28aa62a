using Client.actors;
using Client.config;
using System.Globalization;

namespace Client.features.growth;

/// <summary>One attribute row: its name and its value.</summary>
public class EntourageFetterAttributeItem : Component
{
    public LabelWidget? nameLabel, attValLabel;

    private static AttributeTypeRef? TypeRow(ActorPropertyTag tag) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)tag), null);

    /// <summary>A whole value: divided by the row's proportion and shown with "%" when the proportion is above 1.</summary>
    public void SetAttributeVal(ActorPropertyTag tag, int value)
    {
        var row = TypeRow(tag);
        if (nameLabel != null) nameLabel.text = row?.stats ?? "";
        if (attValLabel != null)
            attValLabel.text = row is { proportion: > 1 } p ? ((float)value / p.proportion).ToString("G7", CultureInfo.InvariantCulture) + "%" : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A bonus value in its shortest form; a value that is no number shows as 0.</summary>
    public void SetAttributeVal(ActorPropertyTag tag, float value)
    {
        if (nameLabel != null) nameLabel.text = TypeRow(tag)?.stats ?? "";
        if (attValLabel != null) attValLabel.text = Shown(value);
    }

    public void SetAttributeVal(string name, string value)
    {
        if (nameLabel != null) nameLabel.text = name;
        if (attValLabel != null) attValLabel.text = value;
    }

    /// <summary>A float in its general form with at most seven digits; NaN and infinities as 0.</summary>
    public static string Shown(float value) => (float.IsFinite(value) ? value : 0f).ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The row's template under a parent: the name on the left, the value on the right, hidden.</summary>
    internal static EntourageFetterAttributeItem BuildTemplate(SceneObject parent, string name)
    {
        var o = UIBuild.Node(parent, name);
        var row = o.AddComponent<EntourageFetterAttributeItem>();
        row.nameLabel = UIBuild.Label(o, "nameLabel", "", 12, 4, -80, 0, 0, LabelWidget.Alignment.Left);
        row.nameLabel.pivot = Pivot.Left;
        row.attValLabel = UIBuild.Label(o, "attValLabel", "", 12, 4, 80, 0, 0, LabelWidget.Alignment.Right);
        row.attValLabel.pivot = Pivot.Right;
        row.attValLabel.color = UIBuild.Accent;
        o.SetActive(false);
        return row;
    }
}
