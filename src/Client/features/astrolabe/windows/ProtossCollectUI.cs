using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The star-soul collection: per class, every collectable kind grouped by suit, marked collected or not and
/// lit where collecting (or swapping the collected item for a weaker copy) is possible. A kind not collected
/// but held opens the list of its bag copies to collect one; one neither collected nor held shows its preview;
/// a collected kind shows the collected item with its swap and give-back.
/// </summary>
public class ProtossCollectUI : StarSoulPanel
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public SceneObject? closeBtnTwo;
    /// <summary>Element i is the toggle of class i + 1.</summary>
    public readonly ProtossToggle?[] protossToggles = new ProtossToggle?[3];
    public GridLayout? itemGrid;
    public Func<SceneObject, ProtossCollectItem>? collectPrefab;
    public readonly List<ProtossCollectItem> collectList = new();
    public ProtossDetailUI? protossDetailUI;
    public SceneObject? selecetGo, closeSelectBtn, closeSelectTwoBtn, emptyGo;
    public GridLayout? slectGrid;
    public Func<SceneObject, ProtossToggle>? selectPrefab;
    public readonly List<ProtossToggle> collectItemList = new();
    public readonly LabelWidget?[] propNameLab = new LabelWidget?[2], propValueLab = new LabelWidget?[2];
    public LabelWidget? selectTitleLab;
    /// <summary>The first soul row of the class shown.</summary>
    public ProtossRef? curProtossRef;
    /// <summary>Candidate rows the sub-panel shows at most.</summary>
    public const int MaxCandidates = 5;
    private AstrolabeMng? subscribed;

    internal void BindClicks()
    {
        BindClose();
        if (closeBtnTwo != null) TouchListener.Get(closeBtnTwo).onClick = _ => Close();
        if (closeSelectBtn != null) TouchListener.Get(closeSelectBtn).onClick = _ => HideSelect();
        if (closeSelectTwoBtn != null) TouchListener.Get(closeSelectTwoBtn).onClick = _ => HideSelect();
    }

    /// <summary>Shown on class 1, following the collection while shown.</summary>
    public void Open()
    {
        Show();
        selecetGo?.SetActive(false);
        SetProtossCollectUI();
        if (subscribed == null && GameCenter.astrolabeMng is { } mng)
        {
            subscribed = mng;
            mng.OnGetStarSoulCollectEvent += RefreshCollect;
        }
    }

    public override void Close()
    {
        Unsubscribe();
        foreach (var t in protossToggles) t?.protossSp?.SetActive(false);
        selecetGo?.SetActive(false);
        protossDetailUI?.Close();
        base.Close();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (subscribed != null) subscribed.OnGetStarSoulCollectEvent -= RefreshCollect;
        subscribed = null;
    }

    private void HideSelect() => selecetGo?.SetActive(false);

    private static ProtossRef? FirstSoul(int classId) => ProtossSubWnd.SoulsOf(classId).FirstOrDefault();

    public void SetProtossCollectUI()
    {
        for (int i = 0; i < protossToggles.Length; i++)
            protossToggles[i]?.SetProtossToggle(FirstSoul(i + 1), ClickProtossTog);
        protossToggles[0]?.Click();
        RefreshStarSoulCollectRed();
    }

    /// <summary>The collectable kinds of a class by suit: suits in the order of their first row, kinds in table order.</summary>
    public static List<List<ProstrossStarSoulRef>> SuitsOf(int classId) =>
        (Row(() => ConfigMng.Instance.GetClassProtossStarSoulSuit(classId)) ?? new Dictionary<int, List<ProstrossStarSoulRef>>()).Values.ToList();

    public void ClickProtossTog(ProtossRef? soul)
    {
        if (soul == null) return;
        curProtossRef = soul;
        for (int i = 0; i < protossToggles.Length; i++)
            protossToggles[i]?.protossSp?.SetActive(i + 1 == soul.classId);
        ReusedRows.Show(collectList, itemGrid, collectPrefab, SuitsOf(soul.classId), (row, kinds, _) => row.SetProtossCollectItem(kinds, OnClickCollectItem));
    }

    public void RefreshCollect()
    {
        ClickProtossTog(curProtossRef);
        RefreshStarSoulCollectRed();
    }

    public void RefreshStarSoulCollectRed()
    {
        var mng = GameCenter.astrolabeMng;
        for (int i = 0; i < protossToggles.Length; i++)
            protossToggles[i]?.protossRed?.SetActive(mng != null && SuitsOf(i + 1).Any(s => s.Any(mng.CollectCanAct)));
    }

    public void OnClickCollectItem(CollectState state, ProstrossStarSoulRef kind)
    {
        if (state == CollectState.NotCollect)
        {
            if (GameCenter.inventoryMng?.GetNumberByID(kind.id) > 0)
            {
                OpenSelectUI(kind);
                return;
            }
            protossDetailUI?.SetProtossCollectDetailUI(kind, false, null);
        }
        else protossDetailUI?.SetProtossCollectDetailUI(kind, true, ReplaceCollect);
        protossDetailUI?.Show();
    }

    /// <summary>The bag copies of a kind, lowest score first, each with a button that collects it.</summary>
    public void OpenSelectUI(ProstrossStarSoulRef kind)
    {
        if (selecetGo == null) return;
        if (selectTitleLab != null) selectTitleLab.text = "[b]Collect " + TextMarkup.Escape(kind.name);
        for (int i = 0; i < propNameLab.Length; i++)
        {
            // a kind with fewer collection attributes than label pairs leaves the rest empty
            var pair = i < kind.collectProp.Count ? kind.collectProp[i] : null;
            if (propNameLab[i] != null) propNameLab[i]!.text = pair == null ? "" : TextMarkup.Escape(Client.ui.tips.PropText.Name((int)pair.tag));
            if (propValueLab[i] != null) propValueLab[i]!.text = pair == null ? "" : "+" + pair.value;
        }
        var copies = (GameCenter.inventoryMng?.GetAllEquListForEtype(kind.id) ?? new List<Client.ui.EquipmentInfo>()).OrderBy(e => e.GS).Take(MaxCandidates).ToList();
        ReusedRows.Show(collectItemList, slectGrid, selectPrefab, copies, (row, item, _) => row.SetProtossCollectItem(item, HideSelect));
        emptyGo?.SetActive(copies.Count == 0);
        selecetGo.SetActive(true);
    }

    public void ReplaceCollect(ProtossUseType use, ProstrossStarSoulRef kind)
    {
        if (use == ProtossUseType.REPLACECOLLECT) OpenSelectUI(kind);
    }
}
