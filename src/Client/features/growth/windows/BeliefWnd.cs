using Client.actors;
using Client.config;
using System.Globalization;

namespace Client.features.growth;

/// <summary>
/// The relics tab of the skill window: every relic of the table at its place (locked grey behind the glory
/// sword), the total attributes of the relics held, the active relic skill and the glory sword with its
/// stage, attributes, progress and cost. It asks for the relics each time it opens and draws when they
/// arrive, again on each relic level and glory message; a touched relic opens its detail panel.
/// </summary>
public partial class BeliefWnd : SubWnd
{
    public const string Short = "[ff0000]", Held = "[A4E66F]";
    public const int ItemShortMessage = 12;

    public readonly List<BeliefItem> itemList = new();
    public BeliefItem? itemTemplate;
    public RelicRef? curRelicRef;
    public GlorySword? curGlorySwordRef;
    public readonly Dictionary<ActorPropertyTag, int> totalDic = new();
    private readonly List<ActorPropertyTag> totalOrder = new();
    public readonly List<EntourageFetterAttributeItem> attItemList = new();
    public EntourageFetterAttributeItem? attTemplate;
    public GridLayout? attGrid, proGrid;
    public readonly List<Client.features.items.SuitPropUI> proList = new();
    public Client.features.items.SuitPropUI? proTemplate;
    public BeliefUI? curChooseBeliefUI;
    public SceneObject? totalGo, noRelicGo, maxLvGo, upGloryBtn, relicView;
    public SpriteWidget? skillIcon;
    public LabelWidget? skillName, skillDes, gloryLab, progressLab, costName, costNum;
    public ProgressBar? progress;
    public ItemUI? costCell;

    public BeliefWnd() => type = SubGUIType.POWERPOT;

    public override void Init()
    {
        WhileShown(() => GameCenter.beliefMng, m =>
        {
            m.OnAllBeliefUpdate += CreateItemAndRefresh;
            m.OnLevUpdate += CreateItemAndRefresh;
            m.OnGetGloryLvEvent += CreateItemAndRefresh;
            m.OnEquLevUpdate += RereshCurChooseSkill;
        }, m =>
        {
            m.OnAllBeliefUpdate -= CreateItemAndRefresh;
            m.OnLevUpdate -= CreateItemAndRefresh;
            m.OnGetGloryLvEvent -= CreateItemAndRefresh;
            m.OnEquLevUpdate -= RereshCurChooseSkill;
        });
    }

    /// <summary>The buttons, bound once the template holds them.</summary>
    internal void BindClicks()
    {
        if (upGloryBtn != null) TouchListener.Get(upGloryBtn).onClick = _ => OnClickUpGloryBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        curChooseBeliefUI?.sceneObject.SetActive(false);
        GameCenter.beliefMng?.C2S_RequestAllBeliefData();
    }

    /// <summary>
    /// The relics of the table in ascending id (the order the view is laid in), read from the table's rows:
    /// a map by id made on every draw would box its keys for nothing.
    /// </summary>
    public static List<RelicRef> Relics()
    {
        var list = new List<RelicRef>();
        var rows = Client.login.LoginRootLinks.FromTable<IReadOnlyList<RelicRef>?>(() => Resource.Config.GetTable<RelicRefTable>("relicConfig").infoList, null);
        if (rows == null)
            return list;
        foreach (var r in rows)
            if (r != null && !list.Exists(x => x.id == r.id))
                list.Add(r);
        list.Sort(static (a, b) => a.id.CompareTo(b.id));
        return list;
    }

    public void CreateItemAndRefresh()
    {
        var rows = Relics();
        foreach (var it in itemList)
            it.sceneObject.SetActive(false);
        for (int i = 0; i < rows.Count; i++)
        {
            if (i >= itemList.Count)
            {
                if (itemTemplate == null)
                    break;
                var o = SceneObject.Instantiate(itemTemplate.sceneObject, itemTemplate.transform.parent);
                o.name = "relic" + i;
                o.transform.localScale = Vector3.One;
                var made = o.GetComponent<BeliefItem>()!;
                made.floatDelay = i / 10;
                itemList.Add(made);
                made.StartFloatIn();
            }
            var item = itemList[i];
            item.transform.localPosition = new Vector3(rows[i].postion.X, rows[i].postion.Y, 0);
            item.sceneObject.SetActive(true);
            item.RefreshBeliefItem(rows[i], RefreshCurChooseBelief);
        }
        if (curChooseBeliefUI != null && curChooseBeliefUI.sceneObject.activeSelf)
            RefreshCurChooseBelief(curRelicRef);
        CreateTatalAttribute();
        RereshCurChooseSkill();
        RefreshGlorySword();
    }

    public void RefreshCurChooseBelief(RelicRef? row)
    {
        if (row == null || curChooseBeliefUI == null)
            return;
        curRelicRef = row;
        curChooseBeliefUI.RefreshCurChooseItemData(row);
        curChooseBeliefUI.sceneObject.SetActive(true);
    }

    /// <summary>An attribute's value at a relic level: the base and the growth of each level past the first.</summary>
    public static int PropAt(RelicProp p, int lev) => (int)Math.Clamp((long)p.baseValue + (long)p.growsValue * (lev - 1), int.MinValue, int.MaxValue);

    public void CreateTatalAttribute()
    {
        var m = GameCenter.beliefMng;
        bool any = m != null && m.beliefDic.Count > 0;
        if (totalGo != null && noRelicGo != null)
        {
            totalGo.SetActive(any);
            noRelicGo.SetActive(!any);
            if (!any)
                return;
        }
        totalDic.Clear();
        totalOrder.Clear();
        foreach (var row in Relics())
        {
            if (m == null || !m.beliefDic.TryGetValue(row.id, out var info))
                continue;
            foreach (var p in row.propList)
            {
                if (!totalDic.ContainsKey(p.tag))
                {
                    totalDic[p.tag] = 0;
                    totalOrder.Add(p.tag);
                }
                totalDic[p.tag] += PropAt(p, info.ServerLv);
            }
        }
        foreach (var a in attItemList)
            a.sceneObject.SetActive(false);
        for (int i = 0; i < totalOrder.Count; i++)
        {
            if (GrowthRows.Reuse(attItemList, i, attTemplate, attGrid) is not { } row)
                break;
            row.sceneObject.SetActive(true);
            row.SetAttributeVal(totalOrder[i], totalDic[totalOrder[i]]);
        }
        attGrid?.Reposition();
    }

    public void RereshCurChooseSkill()
    {
        var m = GameCenter.beliefMng;
        if (m == null)
            return;
        var relic = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetRelicRef(id), m.curChooseBelief, null);
        var skill = relic == null ? null : Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSkillMainConfigRef(id), relic.skill, null);
        if (skill == null)
            return;
        Client.hud.MonsterHeadWnd.SetIcon(skillIcon, skill.skillIcon, Client.combat.SkillIconSprite.Fallback);
        if (skillName != null) skillName.text = skill.skillName;
        if (skillDes != null) skillDes.text = skill.skillDes;
    }

    /// <summary>
    /// How far the sword has come through its stage: the levels climbed past the stage's first level over the
    /// stage's span, empty at its first level and full at its last (level 7 of 6 to 10 a quarter). A stage of a
    /// single level has no span: full once the level reaches it, else empty; never NaN.
    /// </summary>
    public static float Progress(int level, int first, int last)
    {
        if (last <= first)
            return last > 0 && level >= last ? 1f : 0f;
        return Math.Clamp((float)(level - first) / (last - first), 0f, 1f);
    }

    public void RefreshGlorySword()
    {
        int lev = GameCenter.beliefMng?.curGloryLev ?? 0;
        var row = Client.login.LoginRootLinks.FromTable(static l => ConfigMng.Instance.GetGlorySwordRef(l), lev, null);
        if (row == null)
            return;
        curGlorySwordRef = row;
        var next = Client.login.LoginRootLinks.FromTable(static l => ConfigMng.Instance.GetGlorySwordRef(l), lev + 1, null);
        if (gloryLab != null) gloryLab.text = "Stage " + row.gs.ToString(CultureInfo.InvariantCulture);
        foreach (var p in proList)
            p.sceneObject.SetActive(false);
        for (int i = 0; i < row.valList.Count; i++)
        {
            if (GrowthRows.Reuse(proList, i, proTemplate, proGrid) is not { } pro)
                break;
            int nextValue = next != null && i < next.valList.Count ? next.valList[i].baseValue : 0;
            pro.CurPropSet((int)row.valList[i].tag, row.valList[i].baseValue, nextValue);
            pro.sceneObject.SetActive(true);
        }
        proGrid?.Reposition();
        var bounds = Client.login.LoginRootLinks.FromTable(static l => ConfigMng.Instance.GetStepMaxLv(l), lev, null) ?? [0, 0];
        int first = bounds.Count > 0 ? bounds[0] : 0, last = bounds.Count > 1 ? bounds[1] : 0;
        if (progress != null) progress.value = Progress(lev, first, last);
        if (progressLab != null) progressLab.text = lev.ToString(CultureInfo.InvariantCulture) + "/" + last.ToString(CultureInfo.InvariantCulture);
        var cost = new EquipmentInfo(row.item, EquipmentBelongTo.PREVIEW);
        costCell?.FillInfo(cost);
        if (costName != null) costName.text = cost.ItemName;
        int held = GameCenter.inventoryMng?.GetNumberByID(row.item) ?? 0;
        if (costNum != null) costNum.text = (held < row.itemnum ? Short : Held) + held.ToString(CultureInfo.InvariantCulture) + "[-]/" + row.itemnum.ToString(CultureInfo.InvariantCulture);
        maxLvGo?.SetActive(next == null);
        upGloryBtn?.SetActive(next != null);
    }

    public void OnClickUpGloryBtn()
    {
        if (curGlorySwordRef is not { } row)
            return;
        if ((GameCenter.inventoryMng?.GetNumberByID(row.item) ?? 0) < row.itemnum)
        {
            GameCenter.messageMng?.AddClientMsg(ItemShortMessage, row.item);
            return;
        }
        GameCenter.beliefMng?.C2S_ReqUpGloryLv();
    }
}
