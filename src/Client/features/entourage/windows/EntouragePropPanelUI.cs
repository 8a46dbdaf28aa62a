using Client.actors;
using System.Globalization;

namespace Client.features.entourage;

/// <summary>
/// A class's attributes: the totals it gives its companions, what its level grants, and one row per
/// recruited companion with what its stars grant (the star growth of <see cref="EntourageInfo.StarPropValue"/>).
/// </summary>
public class EntouragePropPanelUI : Component
{
    /// <summary>The companion rows the panel has room for.</summary>
    public const int MaxStarRows = 6;

    public SceneObject? closeBtn;
    public LabelWidget? totalLab, classLab, noStarLab;
    public Func<EntouragePropItem>? starPropPrefab;
    public readonly List<EntouragePropItem> starPropList = new();
    /// <summary>The rows last drawn: attribute and value.</summary>
    public readonly List<(ActorPropertyTag tag, int value)> totalList = new(), classList = new();

    public void SetEntouragePropPanelUI(int cls)
    {
        var m = GameCenter.entourageMng;
        sceneObject.SetActive(true);
        if (m?.entourageClassAbilityDic.GetValueOrDefault(cls) is { } data)
        {
            totalList.Clear();
            foreach (var (tag, value) in data.PropDic)
                totalList.Add((tag, value));
            EntourageWindows.SetText(totalLab, Lines(totalList));
        }
        int lv = m?.entourageClassAbilityDic.GetValueOrDefault(cls)?.ClassLv ?? 0;
        var exp = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageExpRef(lv), null);
        var granted = exp == null ? null : cls switch { 1 => exp.classOnePropList, 2 => exp.classTwoPropList, 3 => exp.classThreePropList, _ => null };
        classList.Clear();
        foreach (var p in granted ?? new List<AttributePair>())
            classList.Add((p.tag, p.value));
        EntourageWindows.SetText(classLab, Lines(classList));

        foreach (var row in starPropList)
            row.sceneObject.SetActive(false);
        int k = 0;
        foreach (var e in m?.GetAllEntourageListFormClass(cls) ?? new List<EntourageInfo>())
        {
            if (!e.IsActive)
                continue;
            if (k >= starPropList.Count)
            {
                if (starPropPrefab == null || starPropList.Count >= MaxStarRows)
                    break;
                starPropList.Add(starPropPrefab());
            }
            starPropList[k++].SetEntouragePropItem(e);
        }
        EntourageWindows.Show(noStarLab?.sceneObject, k == 0);
    }

    /// <summary>Attribute lines, "name value", invariant; "none" for an empty list.</summary>
    public static string Lines(IEnumerable<(ActorPropertyTag tag, int value)> rows)
    {
        var text = string.Join("\n", rows.Select(r => TextMarkup.Escape(Client.features.social.OpcTab.AttrName((int)r.tag)) + " +" + r.value.ToString(CultureInfo.InvariantCulture)));
        return text.Length == 0 ? "[5A6070]none[-]" : text;
    }
}
