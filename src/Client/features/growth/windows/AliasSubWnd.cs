using Client.config;
using Client.ui;

namespace Client.features.growth;

/// <summary>
/// The alias tab of the character window: the hero's title now (its name, shown power and attributes) and
/// the next one, the power and the items the current title asks to leave it, and the raise; at the last
/// title the next part gives way to the top mark. It draws on opening and on every alias message while shown.
/// </summary>
public partial class AliasSubWnd : SubWnd
{
    public const int NamelessText = 11, PowerShortMessage = 10079, ItemShortMessage = 12;
    public const string Enough = "[A4E66F]", Short = "[ff0000]";

    public LabelWidget? curAliasLab, curFightLab, nextAliasLab, nextFightLab, needGsLab;
    public GridLayout? curPropContainer, nextPropContainer, consumeGrid;
    public EntourageFetterAttributeItem? curPropPrefab, nextPropPrefab;
    public ItemUI? itemPrefab;
    public SceneObject? upLvBtn, maxGo, notMaxGo;
    public readonly List<ItemUI> consumeList = new();
    public readonly List<EntourageFetterAttributeItem> curProps = new(), nextProps = new();
    public AliasRef? aliasRef;

    private bool gsOk, haveAll;
    private int lacking;

    public AliasSubWnd() => type = SubGUIType.ALIAS;

    public override void Init()
    {
        if (upLvBtn != null) TouchListener.Get(upLvBtn).onClick = _ => OnClickUp();
        WhileShown(() => GameCenter.mainPlayerMng, m => m.OnGetAliasLevDataEvent += RefreshAliasSubWnd, m => m.OnGetAliasLevDataEvent -= RefreshAliasSubWnd);
        WhileShown(() => GameCenter.inventoryMng, b => b.OnBackpackUpdate += RefreshAliasSubWnd, b => b.OnBackpackUpdate -= RefreshAliasSubWnd);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshAliasSubWnd();
    }

    public override void OnClose()
    {
        aliasRef = null;
        base.OnClose();
    }

    private static AliasRef? Row(int lev) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAliasRef(lev), null);

    private static void Set(LabelWidget? l, string text)
    {
        if (l != null) l.text = text;
    }

    /// <summary>Makes row <paramref name="i"/> from the template under the grid when the list has no such row yet; false when it cannot.</summary>
    private static bool Take<T>(List<T> made, int i, T? template, GridLayout? grid) where T : Component
    {
        if (i < made.Count)
            return true;
        if (template == null || grid == null)
            return false;
        var copy = SceneObject.Instantiate(template.sceneObject, grid.transform);
        copy.transform.localPosition = Vector3.Zero;
        made.Add(copy.GetComponent<T>()!);
        return true;
    }

    /// <summary>Rows made from a template under a grid on need, kept and reused; surplus rows hidden.</summary>
    private static void Props(GridLayout? grid, EntourageFetterAttributeItem? template, List<EntourageFetterAttributeItem> made, IEnumerable<AttributePair> props)
    {
        foreach (var r in made)
            r.sceneObject.SetActive(false);
        int i = 0;
        foreach (var p in props)
        {
            if (!Take(made, i, template, grid))
                break;
            made[i].sceneObject.SetActive(true);
            made[i].SetAttributeVal(p.tag, p.value);
            i++;
        }
        grid?.Reposition();
    }

    public void RefreshAliasSubWnd()
    {
        int lv = GameCenter.mainPlayerMng?.aliasLev ?? 0;
        aliasRef = Row(lv);
        if (aliasRef is { } row)
        {
            string name = row.prof1aliasName.Length > 0 ? row.prof1aliasName
                : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(NamelessText)?.textReplace, null) ?? "";
            Set(curAliasLab, name);
            Set(curFightLab, row.showGs.ToString());
            Props(curPropContainer, curPropPrefab, curProps, row.proList.Where(p => (int)p.tag > 0));
            gsOk = (GameCenter.mainPlayerMng?.MainPlayerInfo?.CurFightVal ?? 0) >= row.needGs;
            haveAll = true;
            lacking = 0;
            foreach (var cell in consumeList)
                cell.sceneObject.SetActive(false);
            for (int i = 0; i < row.consuemList.Count; i++)
            {
                var cost = row.consuemList[i];
                if (!Take(consumeList, i, itemPrefab, consumeGrid))
                    break;
                var cell = consumeList[i];
                cell.sceneObject.SetActive(true);
                cell.FillInfo(new EquipmentInfo(cost.eid, cost.count, EquipmentBelongTo.PREVIEW));
                cell.ShowName();
                int held = GameCenter.inventoryMng?.GetNumberByID(cost.eid) ?? 0;
                if (held < cost.count && haveAll)
                {
                    lacking = cost.eid;
                    haveAll = false;
                }
                Set(cell.itemCount, (held >= cost.count ? Enough : Short) + held + "/" + cost.count);
            }
            consumeGrid?.Reposition();
            Set(needGsLab, (gsOk ? Enough : Short) + row.needGs);
        }
        var next = Row(lv + 1);
        maxGo?.SetActive(next == null);
        notMaxGo?.SetActive(next != null);
        if (next == null)
            return;
        Set(nextAliasLab, next.prof1aliasName);
        Set(nextFightLab, next.showGs.ToString());
        Props(nextPropContainer, nextPropPrefab, nextProps, next.proList);
    }

    /// <summary>The raise: too little power is told, then the first item short, else the request.</summary>
    public void OnClickUp()
    {
        if (aliasRef == null)
            return;
        if (!gsOk)
            MessageInstanceMng.Current?.AddClientMsg(PowerShortMessage);
        else if (!haveAll)
            MessageInstanceMng.Current?.AddClientMsg(ItemShortMessage, lacking);
        else
            GameCenter.mainPlayerMng?.C2S_UpAliasLev();
    }
}
