using System.Text;

namespace Client.features.items;

/// <summary>One suit's text block: an equipment suit's bonuses by the worn pieces, or a star-soul suit with its attributes.</summary>
public class SuitSingle : Component
{
    public static readonly Color32 Inactive = new(142, 142, 142);
    public static readonly Color32 Active = new(62, 247, 27);

    public LabelWidget? suitDes, propNameLab, propValueLab;
    private readonly StringBuilder suitDesBuider = new();
    private readonly StringBuilder suitValueBuider = new();

    /// <summary>How many attribute lines the last star-soul fill wrote under the description.</summary>
    public int AttributeLines { get; private set; }

    /// <summary>The equipment suit's bonus list, coloured by the pieces the main player wears.</summary>
    public void ShowSuitUI(int suitId)
    {
        if (suitDes == null) return;
        var suit = new SuitInfo(suitId);
        int active = GameCenter.inventoryMng?.SuitNumb(suit.SuitItem) ?? 0;
        suitDes.text = suit.SuitActiveDes(active);
    }

    /// <summary>A star-soul suit with n active pieces: its name and count, and its attribute names and values.</summary>
    public void SetSuitSingle(ProstrossStarSoulSuitRef? row, int active)
    {
        if (row == null) return;
        // the count stands apart from the tier's name: "(1/6) 6 pieces"
        if (suitDes != null)
            suitDes.text = active < 1 ? TextMarkup.Escape(row.suitDesName) : "(" + active + "/" + row.suitNum + ") " + TextMarkup.Escape(row.suitDesName);
        suitDesBuider.Clear();
        suitValueBuider.Clear();
        AttributeLines = 0;
        foreach (var pair in row.prop)
        {
            if (pair == null) continue;
            var attr = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)pair.tag), null);
            if (attr == null) continue;
            suitDesBuider.Append(TextMarkup.Escape(attr.stats)).Append('\n');
            suitValueBuider.Append('+').Append(SuitInfo.PropValueText(pair.value, attr.proportion)).Append('\n');
            AttributeLines++;
        }
        if (propNameLab != null) propNameLab.text = suitDesBuider.ToString();
        if (propValueLab != null) propValueLab.text = suitValueBuider.ToString();
        var colour = active < row.suitNum ? Inactive : Active;
        foreach (var label in new[] { suitDes, propNameLab, propValueLab })
            if (label != null) label.color = colour;
    }
}
