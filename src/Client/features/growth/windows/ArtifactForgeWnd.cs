using Client.config;

namespace Client.features.growth;

/// <summary>
/// The artifact forge window: the recipe categories as toggles on top, the level brackets of the chosen
/// category (for the hero's profession) down the left, and on the right either the bracket's recipes or the
/// detail of one recipe with its base equipment, three materials, result and forge button. Red points mark
/// what can be forged now. The base item it consumes is always one from the bag, and the reward show plays
/// when the server confirms the forge, so a refused forge shows nothing.
/// </summary>
public partial class ArtifactForgeWnd : GUIBase
{
    /// <summary>The count colours: short and held.</summary>
    public const string Short = "[b][ff0000]", Held = "[b][00ff00]";
    public const int MaterialsShortMessage = 482, BagFullMessage = 18;

    public ItemUI? equipUI, stuff1, stuff2, stuff3, lastEquip;
    public LabelWidget? baseEquipName, needBaseNum, stuff1Name, needStuff1Num, stuff2Name, needStuff2Num, stuff3Name, needStuff3Num, lastEquipName, propLev, tipText;
    public SceneObject? tkBtn, tkGo, forgeBtn, closeBtn, rebackBtn, rightGoOne, rightGoTwo, upLevelFx;
    public GridLayout? toggleGird, itemGird, maxToggleGird;
    public ArtifactClassify? togglePrefab;
    public Artifact? itemPrefab, maxTogglePrefab;
    public ScrollArea? itemView;

    public ArtiFactForgRef? curArtifact;
    public readonly List<ArtifactClassify> classList = new();
    public bool isFrist;
    public readonly List<Artifact> artifactList = new();
    public readonly List<Artifact> toggleList = new();
    public int curChooseType = 1;
    public int maxToggleNum;
    public EquipmentInfo? curEquip;
    /// <summary>The artifact whose show waits for the server's confirmation; 0 when no forge is waiting.</summary>
    public int pendingShow;

    private readonly List<int> categories = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.artifactMng, m =>
        {
            m.OnChangeEvent += LRefresh;
            m.OnChangeEvent += RefreshToggleRed;
            m.OnInitEvent += Inits;
        }, m =>
        {
            m.OnChangeEvent -= LRefresh;
            m.OnChangeEvent -= RefreshToggleRed;
            m.OnInitEvent -= Inits;
        });
    }

    /// <summary>The buttons, bound once the template holds them.</summary>
    internal void BindClicks()
    {
        if (forgeBtn != null) TouchListener.Get(forgeBtn).onClick = _ => ClickForge();
        if (tkBtn != null) TouchListener.Get(tkBtn).onClick = _ => ClickEquipInfo();
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (rebackBtn != null) TouchListener.Get(rebackBtn).onClick = _ => ShowList();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        curArtifact = null;
        curEquip = null;
        pendingShow = 0;
        isFrist = false;
        tkGo?.SetActive(false);
        BuildToggles();
        if (toggleList.Count > 0 && toggleList[0].sceneObject.activeSelf)
            toggleList[0].Click();
        else
            ShowList();
    }

    private void ShowList()
    {
        rightGoOne?.SetActive(true);
        rightGoTwo?.SetActive(false);
    }

    /// <summary>One toggle per category, in ascending category; a category without a row is never shown.</summary>
    public void BuildToggles()
    {
        categories.Clear();
        var rows = Rows();
        for (int i = 0; i < rows.Count; i++)
            if (!categories.Contains(rows[i].toggleValue))
                categories.Add(rows[i].toggleValue);
        categories.Sort();
        maxToggleNum = categories.Count;
        foreach (var t in toggleList)
            t.sceneObject.SetActive(false);
        for (int n = 0; n < categories.Count; n++)
        {
            if (ConfigMng.Instance.GetArtifactRefType(categories[n]) is not { } row || GrowthRows.Reuse(toggleList, n, maxTogglePrefab, maxToggleGird) is not { } toggle)
                continue;
            toggle.sceneObject.SetActive(true);
            toggle.SetToggle(row, ClickToggle);
        }
        maxToggleGird?.Reposition();
    }

    private static List<ArtiFactForgRef> Rows() =>
        Client.login.LoginRootLinks.FromTable(() => Resource.Config.GetTable<ArtiFactForgRefTable>("artifactForging").infoList, null) ?? [];

    public void ClickToggle(int category)
    {
        curChooseType = category;
        isFrist = false;
        foreach (var t in toggleList)
            t.SetChosen(t.category == category);
        LRefresh();
    }

    public void RefreshToggleRed()
    {
        for (int i = 0; i < toggleList.Count && i < categories.Count; i++)
            toggleList[i].SetToggleRed(categories[i]);
    }

    /// <summary>The brackets of the chosen category, lowest first; after a forge the chosen bracket is chosen again.</summary>
    public void LRefresh()
    {
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetLocalLevList(curChooseType, false), null) ?? [];
        rows.Sort(SortLevList);
        foreach (var c in classList)
        {
            c.sceneObject.SetActive(false);
            if (!isFrist)
                c.chosen = false;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            if (GrowthRows.Reuse(classList, i, togglePrefab, toggleGird) is not { } entry)
                break;
            entry.sceneObject.SetActive(true);
            entry.Fill(rows[i], CreateItemAndRefresh);
        }
        toggleGird?.Reposition();
        if (isFrist)
        {
            for (int i = 0; i < rows.Count && i < classList.Count; i++)
                if (classList[i].chosen)
                {
                    classList[i].Click();
                    return;
                }
            return;
        }
        if (rows.Count > 0 && classList.Count > 0)
            classList[0].Click();
        else
        {
            foreach (var a in artifactList)
                a.sceneObject.SetActive(false);
            ShowList();
        }
        isFrist = true;
    }

    public static int SortLevList(ArtiFactForgRef a, ArtiFactForgRef b) => a.levelrange.CompareTo(b.levelrange);

    /// <summary>Whether the hero keeps a recipe's base equipment in his bag (the only place a forge takes it from).</summary>
    public static bool HoldsBase(ArtiFactForgRef r) => r.equipment >= 1 && ArtifactForgeMng.BagItem(r.equipment) != null;

    /// <summary>The recipes of a bracket, in table order; one shown only while its base is held is hidden without it.</summary>
    public void CreateItemAndRefresh(ArtiFactForgRef bracket)
    {
        foreach (var c in classList)
            c.chosen = c.row == bracket;
        foreach (var a in artifactList)
            a.sceneObject.SetActive(false);
        ShowList();
        var recipes = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetLocalItemList(bracket.levelrange, bracket.toggleValue), null) ?? [];
        int k = 0;
        foreach (var r in recipes)
        {
            if (r.alwaysShow == "FALSE" && !HoldsBase(r))
                continue;
            if (GrowthRows.Reuse(artifactList, k, itemPrefab, itemGird) is not { } entry)
                break;
            entry.sceneObject.SetActive(true);
            entry.FillData(r, ClickChoseArtifact);
            k++;
        }
        itemGird?.Reposition();
        itemView?.ResetPosition();
        if (curArtifact != null && GameCenter.artifactMng is { isUpdate: true } m)
        {
            m.isUpdate = false;
            for (int i = 0; i < k; i++)
                if (artifactList[i].id == curArtifact.id)
                {
                    artifactList[i].Click();
                    break;
                }
        }
    }

    public void ClickChoseArtifact(ArtiFactForgRef row)
    {
        rightGoOne?.SetActive(false);
        rightGoTwo?.SetActive(true);
        curArtifact = row;
        tkGo?.SetActive(false);
        RRefresh();
    }

    /// <summary>The count text: short or held colour, the held count, "[-]/" and the need.</summary>
    public static string CountText(int held, int need, string gap = "") => (held < need ? Short : Held) + held + "[-]/" + gap + need;

    private static EquipmentInfo Preview(int id) => new(id, EquipmentBelongTo.PREVIEW);

    public void RRefresh()
    {
        if (curArtifact is not { } r)
            return;
        if (r.equipment != 0)
        {
            var shown = Preview(r.equipment);
            equipUI?.FillInfo(shown);
            if (baseEquipName != null) baseEquipName.text = shown.ItemName;
            int held = ArtifactForgeMng.BagItem(r.equipment) != null ? CountBagItems(r.equipment) : 0;
            if (needBaseNum != null) needBaseNum.text = CountText(held, 1, " ");
            curEquip = ArtifactForgeMng.BagItem(r.equipment);
        }
        else
        {
            equipUI?.FillInfo(null);
            if (baseEquipName != null) baseEquipName.text = "";
            if (needBaseNum != null) needBaseNum.text = "";
            curEquip = null;
        }
        var result = Preview(r.artifacts);
        lastEquip?.FillInfo(result);
        if (lastEquipName != null) lastEquipName.text = result.ItemName;
        if (propLev != null) propLev.text = "Grade " + result.PropLv;
        if (tipText != null) tipText.text = r.description;
        Material(r.materialOneList, stuff1, stuff1Name, needStuff1Num);
        Material(r.materialTwoList, stuff2, stuff2Name, needStuff2Num);
        Material(r.materialThreeList, stuff3, stuff3Name, needStuff3Num);
    }

    /// <summary>How many bag cells hold an item of a configuration id.</summary>
    private static int CountBagItems(int id)
    {
        int n = 0;
        if (GameCenter.inventoryMng is { } bag)
            foreach (var e in bag.BackPackDictionary.Values)
                if (e.EID == id && e.Postion is > 0 and < EquipmentInfo.EquipPosMin)
                    n++;
        return n;
    }

    private static void Material(List<MaterialNeedProp> list, ItemUI? cell, LabelWidget? name, LabelWidget? count)
    {
        var m = ArtifactForgeMng.First(list);
        int need = m?.materialNum ?? 0;
        cell?.sceneObject.SetActive(true);
        name?.sceneObject.SetActive(need > 0);
        count?.sceneObject.SetActive(need > 0);
        if (need <= 0 || m == null)
        {
            cell?.FillInfo(null);
            return;
        }
        var shown = Preview(m.materialOne);
        cell?.FillInfo(shown);
        if (name != null) name.text = shown.ItemName;
        if (count != null) count.text = CountText(ArtifactForgeMng.HeldMaterial(m.materialOne), need);
    }

    /// <summary>Whether every material the recipe asks (a count above 0) is held.</summary>
    public static bool MaterialsHeld(ArtiFactForgRef r)
    {
        foreach (var list in new[] { r.materialOneList, r.materialTwoList, r.materialThreeList })
            if (ArtifactForgeMng.First(list) is { materialNum: > 0 } m && ArtifactForgeMng.HeldMaterial(m.materialOne) < m.materialNum)
                return false;
        return true;
    }

    public void ClickForge()
    {
        if (curArtifact is not { } r || GameCenter.artifactMng is not { } mng)
            return;
        var msg = GameCenter.messageMng;
        if (!MaterialsHeld(r))
        {
            msg?.AddClientMsg(MaterialsShortMessage);
            return;
        }
        if (GameCenter.inventoryMng?.IsBagFull == true)
        {
            msg?.AddClientMsg(BagFullMessage);
            return;
        }
        if (r.equipment == 0)
            mng.C2S_EquireForge(r.id, 0);
        else if (curEquip != null && curEquip.Postion is > 0 and < EquipmentInfo.EquipPosMin)
            mng.C2S_EquireForge(r.id, unchecked((uint)curEquip.InstanceID));
        else
        {
            msg?.AddClientMsg(MaterialsShortMessage);
            return;
        }
        pendingShow = r.artifacts;
    }

    /// <summary>The reward show of a forged artifact, on the world stage.</summary>
    public void PlayEffect(int artifact)
    {
        var list = new List<EquipmentInfo> { Preview(artifact) };
        Client.ui.shared.SharedServices.gifttype = Client.ui.shared.GiftType.EffectArtifac;
        ShowReward(list);
    }

    /// <summary>Where the reward show opens: the world stage's chest-reward pop-up (tests replace it).</summary>
    public static Action<List<EquipmentInfo>> ShowReward { get; set; } = list =>
    {
        if (GameCenter.curGameStage is Client.world.PlayGameStage stage)
            stage.RandomBoxReward(list);
    };

    public void ClickEquipInfo() => tkGo?.SetActive(tkGo.activeSelf != true);

    /// <summary>A forge confirmed: the picked base item is gone, and the waiting show plays.</summary>
    public void Inits()
    {
        curEquip = null;
        if (pendingShow != 0)
        {
            int shown = pendingShow;
            pendingShow = 0;
            PlayEffect(shown);
        }
    }
}
