using Client.actors;
using Client.config;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The dimensity tab of the angel sword hub: the total stone gear score, the ten slots, the attribute
/// bonuses the slot levels give, and the equip list and upgrade panel over them. It redraws on every
/// red-point pass of the stones and every change of the hero's attributes while it shows.
/// </summary>
public partial class NewDimensity : SubWnd
{
    public LabelWidget? gsLab;
    public readonly DimensityUI?[] DimensityUI = new DimensityUI?[AngelSwordMng.DimensitySlotCount];
    public GridLayout? grid;
    public EntourageFetterAttributeItem? attributeTemplate;
    public DimensityEquipWnd? DimensityEquipWnd;
    public DimensityUpgradeWnd? DimensityUpgradeWnd;
    public DimensityResonanceWnd? DimensityResonanceWnd;
    public SceneObject? resonanceBtn;
    /// <summary>The bonus of each attribute, in the order the attributes first occur.</summary>
    public readonly List<(ActorPropertyTag tag, float value)> propDic = new();
    public readonly Dictionary<ActorPropertyTag, EntourageFetterAttributeItem> attPropItems = new();

    private Action<ActorPropertyTag, int, bool>? onProperty;

    public override void Init()
    {
        onProperty = (_, _, _) => Refresh();
        WhileShown(() => GameCenter.angelSwordMng, m => m.OnDimensityLevUpdate += Refresh, m => m.OnDimensityLevUpdate -= Refresh);
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnPropertyUpdate += onProperty, h => h.OnPropertyUpdate -= onProperty);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>A slot level's bonus to an attribute: the level row's gear score per level over the attribute's gear score, times the level; null when the attribute's gear score is not above 0.</summary>
    public static float? LevelBonus(int gsIncrease, int attributeGs, int lev) =>
        attributeGs > 0 ? gsIncrease / (float)attributeGs * lev : null;

    /// <summary>The bonus of each attribute over the filled slots, by ascending sort; a stone or level without a row adds nothing.</summary>
    public static List<(ActorPropertyTag tag, float value)> SumBonuses(AngelSwordMng m)
    {
        var sums = new List<(ActorPropertyTag tag, float value)>();
        foreach (var rec in m.DimensityDic.Values)
        {
            if (Row(() => ConfigMng.Instance.GetDimensityRef(rec.magic_lev)) is not { } lv
                || rec.magic_id is 0 or > int.MaxValue || Row(() => ConfigMng.Instance.GetEquipmentRef((int)rec.magic_id)) is not { } item)
                continue;
            foreach (var pair in item.attributePairList)
            {
                if (pair == null || Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)pair.tag)) is not { } type
                    || LevelBonus(lv.gsIncrease, type.gs, rec.magic_lev) is not { } bonus)
                    continue;
                int at = sums.FindIndex(s => s.tag == pair.tag);
                if (at < 0) sums.Add((pair.tag, bonus));
                else sums[at] = (pair.tag, sums[at].value + bonus);
            }
        }
        return sums;
    }

    /// <summary>The gear score, the ten slots and the attribute rows (a row of an attribute no stone gives any more is hidden).</summary>
    public void Refresh()
    {
        var m = GameCenter.angelSwordMng;
        if (m == null)
            return;
        if (gsLab != null) gsLab.text = "Stone power " + m.DimensityAllGs;
        for (int i = 0; i < DimensityUI.Length; i++)
            if (DimensityUI[i] is { } ui && Row(() => ConfigMng.Instance.GetDimensitySlotRef(i + 1)) is { } row)
                ui.SetDimensity(row, NewDimensityEquip, NewDimensityUpgrde);
        propDic.Clear();
        propDic.AddRange(SumBonuses(m));
        foreach (var item in attPropItems.Values)
            item.sceneObject.SetActive(false);
        foreach (var (tag, value) in propDic)
        {
            if (!attPropItems.TryGetValue(tag, out var item))
            {
                if (attributeTemplate == null || grid == null) break;
                var made = SceneObject.Instantiate(attributeTemplate.sceneObject, grid.transform);
                made.name = "attr" + (int)tag;
                made.transform.localPosition = Vector3.Zero;
                made.transform.localScale = Vector3.One;
                item = attPropItems[tag] = made.GetComponent<EntourageFetterAttributeItem>()!;
            }
            item.SetAttributeVal(tag, value);
            item.sceneObject.SetActive(true);
        }
        grid?.Reposition();
    }

    internal void BindClicks()
    {
        if (resonanceBtn != null) TouchListener.Get(resonanceBtn).onClick = _ => DimensityResonanceWnd?.sceneObject.SetActive(true);
    }

    /// <summary>The equip list for an empty slot's sort.</summary>
    public void NewDimensityEquip(int sort)
    {
        if (DimensityEquipWnd == null) return;
        DimensityEquipWnd.sceneObject.SetActive(true);
        DimensityEquipWnd.Refresh(sort);
    }

    /// <summary>The upgrade panel for a filled slot.</summary>
    public void NewDimensityUpgrde(magic_stone rec)
    {
        if (DimensityUpgradeWnd == null) return;
        DimensityUpgradeWnd.sceneObject.SetActive(true);
        DimensityUpgradeWnd.Refresh(rec);
    }
}
