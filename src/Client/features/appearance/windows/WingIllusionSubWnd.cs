using Client.features.mount;
using Client.login;

namespace Client.features.appearance;

/// <summary>
/// The skin panel of the wing tab: every wing skin as an entry that opens to its detail, the chosen
/// skin previewed on the hero, and the wear button of an owned skin that is not worn.
/// </summary>
public class WingIllusionSubWnd : Component
{
    public LabelWidget? nameLabel;
    public TextureWidget? modelTex;
    public SceneObject? haveActive, notActive, equSkinBtn;
    /// <summary>The parent of the entries, one under the other.</summary>
    public GridLayout? itemTable;
    /// <summary>The entry copied once per skin.</summary>
    public WingIllusionItem? entryTemplate;
    /// <summary>Where in the panel an open entry shows its detail part.</summary>
    public Vector3 detailAnchor;

    public readonly Dictionary<int, WingIllusionItem> wingIllusionDic = new();
    public readonly List<WingIllusionItem> tweenScale = new();
    public bool isfirst;
    public WingIllusionRef? curChooseIllusion;
    /// <summary>The model item the preview shows now; 0 before any (tests).</summary>
    public int previewedModel { get; private set; }

    private WingMng? bound;
    private bool wired;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    protected override void OnEnable()
    {
        if (!wired && equSkinBtn != null) TouchListener.Get(equSkinBtn).onClick = OnClickEquBtn;
        wired = true;
        isfirst = true;
        bound = GameCenter.wingMng;
        bound?.C2S_GetWingAlldata();
        if (bound == null) return;
        bound.OnWingDataUpdate += CreateWingItemAndRefresh;
        bound.OnEquipWingUpdate += RefereshModel;
    }

    protected override void OnDisable()
    {
        isfirst = false;
        curChooseIllusion = null;
        foreach (var e in tweenScale)
            if (e.Expanded) e.Toggle();
        Unbind();
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (bound == null) return;
        bound.OnWingDataUpdate -= CreateWingItemAndRefresh;
        bound.OnEquipWingUpdate -= RefereshModel;
        bound = null;
    }

    /// <summary>Builds or refills one entry per skin, in skin id order; the first refresh after showing chooses the worn skin (or skin 1).</summary>
    public void CreateWingItemAndRefresh()
    {
        tweenScale.Clear();
        foreach (var row in Row(() => ConfigMng.Instance.WingIllusionsById()) ?? new List<WingIllusionRef>())
        {
            if (!wingIllusionDic.TryGetValue(row.id, out var entry))
            {
                if (entryTemplate == null || itemTable == null) continue;
                var go = SceneObject.Instantiate(entryTemplate.sceneObject, itemTable.transform);
                go.name = "skin_" + row.id.ToString("D3");
                go.transform.localPosition = Vector3.Zero;
                go.transform.localScale = Vector3.One;
                entry = go.GetComponent<WingIllusionItem>()!;
                wingIllusionDic[row.id] = entry;
            }
            entry.sceneObject.SetActive(true);
            entry.SetWingIllusion(row, RefereshModel);
            tweenScale.Add(entry);
        }
        itemTable?.Reposition();
        // every entry's detail part opens at the one place under the list
        foreach (var e in tweenScale)
            if (e.tweenScale != null && itemTable != null)
                e.tweenScale.transform.localPosition = detailAnchor - e.transform.localPosition - itemTable.transform.localPosition;
        if (!isfirst) return;
        isfirst = false;
        int worn = GameCenter.wingMng?.CurWingIllusionId ?? 0;
        if (wingIllusionDic.TryGetValue(worn > 0 ? worn : 1, out var first) && first.row != null) RefereshModel(first.row, first);
    }

    /// <summary>The worn skin chosen again, its entry left as it is; nothing when no skin is worn.</summary>
    public void RefereshModel()
    {
        int worn = GameCenter.wingMng?.CurWingIllusionId ?? 0;
        if (worn > 0 && Row(() => ConfigMng.Instance.GetWingIllusionRef(worn)) is { } row) RefereshModel(row, null);
    }

    /// <summary>Chooses a skin: its name, the hero previewed wearing it, the wear area; then opens or closes its entry.</summary>
    public void RefereshModel(WingIllusionRef? s, WingIllusionItem? entry)
    {
        if (s != null)
        {
            var mng = GameCenter.wingMng;
            curChooseIllusion = s;
            if (nameLabel != null) nameLabel.text = s.name;
            previewedModel = s.model;
            WingLevelSubWnd.PreviewHeroWith(modelTex, s.model);
            bool owned = mng?.HaveActiveIllusionDic.ContainsKey(s.id) == true;
            haveActive?.SetActive(owned && mng!.CurWingIllusionId != s.id);
            notActive?.SetActive(!owned);
        }
        OnClickRefrshScale(entry);
    }

    /// <summary>Opens or closes one entry and closes every other open one.</summary>
    public void OnClickRefrshScale(WingIllusionItem? entry)
    {
        if (entry == null) return;
        foreach (var e in tweenScale)
        {
            if (ReferenceEquals(e, entry)) e.Toggle();
            else if (e.Expanded) e.Toggle();
        }
    }

    /// <summary>Wears the chosen skin, or skin 1 when none is chosen.</summary>
    public void OnClickEquBtn(SceneObject? _) => GameCenter.wingMng?.C2S_ChangeWingSkin(curChooseIllusion?.id ?? 1);
}
