using System.Globalization;
using System.Text;

namespace Client.features.items;

/// <summary>An equipment suit: its row of "suitConfig" and the text of its bonuses for a count of active pieces.</summary>
public sealed class SuitInfo
{
    public const string InactiveTag = "[8E8E8E]";
    public const string ActiveTag = "[3EF71B]";

    public readonly int suitID;
    private SuitConfigRef? suitRef;

    public SuitInfo(int id) => suitID = id;

    /// <summary>The suit's row, found once and held; a missing row is looked for again on the next read.</summary>
    public SuitConfigRef? SuitRef
    {
        get
        {
            return suitRef ??= Row(() => ConfigMng.Instance.GetSuitRef(suitID));
        }
    }

    public int ID => suitID;
    public string SuitName => SuitRef?.name ?? "";
    public List<SuitNeed> SuitItem => SuitRef?.suitItem ?? new List<SuitNeed>();
    public List<SuitProp> SuitPropList => SuitRef?.suitPropList ?? new List<SuitProp>();

    /// <summary>One text per bonus: the suit name with the active and needed pieces, then the bonus.</summary>
    public List<string> GetSuitAllProp(int active)
    {
        var list = new List<string>();
        foreach (var p in SuitPropList)
        {
            if (p == null) continue;
            var sb = new StringBuilder();
            sb.Append(SuitName).Append('(').Append(active).Append('/').Append(p.effect).Append(")  ").Append('\n');
            if (p.propType != 0)
            {
                if (Row(() => ConfigMng.Instance.GetAttributeTypeRef(p.propType)) is { } attr)
                    sb.Append(attr.stats).Append('+').Append(PropValueText(p.propValue, attr.proportion));
            }
            else
            {
                // a bonus naming a passive skill without a row shows no description
                sb.Append(Row(() => ConfigMng.Instance.GetPassiveSkillRef(p.propValue))?.des ?? "");
            }
            list.Add(sb.ToString());
        }
        return list;
    }

    /// <summary>The bonus texts, one under the other, each gray until enough pieces are active and green once they are.</summary>
    public string SuitActiveDes(int active)
    {
        var texts = GetSuitAllProp(active);
        var props = SuitPropList.Where(p => p != null).ToList();
        var sb = new StringBuilder();
        for (int i = 0; i < texts.Count; i++)
        {
            // a bonus's text ends on its value: the next one starts on a line of its own
            if (i > 0 && sb[^1] != '\n')
                sb.Append('\n');
            sb.Append(active < props[i].effect ? InactiveTag : ActiveTag).Append(texts[i]);
        }
        return sb.ToString();
    }

    /// <summary>An attribute value as shown: a percentage when the divisor is above 1, else the whole value.</summary>
    public static string PropValueText(int value, int proportion) =>
        proportion > 1
            ? ((float)value / proportion).ToString(CultureInfo.InvariantCulture) + "%"
            : value.ToString(CultureInfo.InvariantCulture);

    private static T? Row<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);
}
