using Client.actors;
using Client.features.items;
using Client.ui.tips;

namespace Client.features.forging;

/// <summary>
/// The star-up tab: the selected piece's stars as a bar in the colour of their band, its attributes now and
/// after the next star, the material and gold the next star costs, and the star master bonus of its set.
/// One star up buys missing material first; the set button raises the stars of the whole set.
/// </summary>
public partial class StarUp : SubWnd
{
    /// <summary>"paraConfig" row of the promotion stage a piece's item row must ask for the piece to take stars.</summary>
    public const int UnlockStagePara = 1219;
    /// <summary>Master kind of the stars in the master records, and the divisor of its stage.</summary>
    public const int MasterKind = 5, MasterDivisor = 5;

    public ItemUI? curItemUI, consumeItem;
    public LabelWidget? nameLabel, EquipmentStar, EquipmentStarNum, needsGold;
    public SceneObject? StarUpBut, OnceUpStarBtn, StarNeedDes, fullGo, CanStar, openGroup, closeGroup, StarEffect;
    public ProgressBar? EquipmentStarPro;
    public PropUpUIContainer? ProContainer;
    public readonly ForgeMaster master = new();

    private EquipmentInfo? info, masterInfo;
    private int oldStar;
    private SceneObject? effect;
    private int unlockPlayStage = 5;

    /// <summary>The live copy of the star effect (tests).</summary>
    public SceneObject? Effect => effect;

    public StarUp() => type = SubGUIType.STARUP;

    private static T? Table<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);

    public override void Init()
    {
        unlockPlayStage = (int)(Table(() => ConfigMng.Instance.GetParaRef(UnlockStagePara))?.val ?? 5f);
        if (StarUpBut != null) TouchListener.Get(StarUpBut).onClick = _ => JugeCostIsEnough();
        if (OnceUpStarBtn != null) TouchListener.Get(OnceUpStarBtn).onClick = _ => OnClickOnceUpStar();
        WhileShown(() => GameCenter.inventoryMng, m => m.OnPartUpdate += RefreshUpdate, m => m.OnPartUpdate -= RefreshUpdate);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnSelectEquip += RefreshStar, m => m.OnSelectEquip -= RefreshStar);
        WhileShown(() => GameCenter.inventoryMng, m => m.OnGetStrengMasterEvent += RefreshStarUpMaster, m => m.OnGetStrengMasterEvent -= RefreshStarUpMaster);
        // the held counts and the gold follow the bag
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshUpdate, m => m.OnBackpackUpdate -= RefreshUpdate);
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (GameCenter.inventoryMng is { } inv) inv.CurOpenStrengType = _bind ? SubGUIType.STARUP : SubGUIType.NONE;
        if (_bind) RefreshStar(GameCenter.inventoryMng?.CurSelectEquip);
    }

    private void RefreshUpdate()
    {
        if (info == null) return;
        RefreshStar(GameCenter.inventoryMng?.GetEquipInfoByID(info.InstanceID));
    }

    /// <summary>Draws the tab for a piece; nothing without one.</summary>
    public void RefreshStar(EquipmentInfo? cur)
    {
        if (cur == null)
        {
            Log.Error("curinfo=null");
            return;
        }
        masterInfo = cur;
        RefreshStarUpMaster();
        bool closed = cur.NeedPlayerUpStage < unlockPlayStage;
        closeGroup?.SetActive(closed);
        openGroup?.SetActive(!closed);
        if (closed) return;
        int c = cur.Star;
        if (EquipmentStarPro != null) EquipmentTooltip.FillStarBar(EquipmentStarPro, c);
        if (info != null && info.InstanceID == cur.InstanceID && StarEffect != null && oldStar < c) PlayEffect(c);
        info = cur;
        oldStar = c;
        if (curItemUI != null)
        {
            curItemUI.ShowTooltip = false;
            curItemUI.FillInfo(cur);
        }
        if (nameLabel != null) nameLabel.text = cur.ItemName;
        CanStar?.SetActive(true);
        bool below = c < Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.maxStarNum, 0);
        StarNeedDes?.SetActive(below);
        fullGo?.SetActive(!below);
        if (below)
        {
            int item = cur.StarUpNeedItem, need = cur.StarUpNeedNumb;
            int have = GameCenter.inventoryMng?.GetNumberByType(item) ?? 0;
            if (consumeItem != null)
            {
                consumeItem.ShowTooltip = false;
                consumeItem.FillInfo(item > 0 ? new EquipmentInfo(item, EquipmentBelongTo.PREVIEW) : null);
            }
            if (EquipmentStar != null) EquipmentStar.text = Table(() => ConfigMng.Instance.GetEquipmentRef(item))?.name ?? "";
            if (EquipmentStarNum != null) EquipmentStarNum.text = CountText(have, need);
            if (needsGold != null) needsGold.text = cur.StarUpCost.ToString();
        }
        RefreshProperty(cur);
    }

    /// <summary>The held count red with the needed count plain when short, both green when enough.</summary>
    public static string CountText(int have, int need) => have < need ? "[FF0000]" + have + "[-]/" + need : "[00FF00]" + have + "/" + need;

    private void PlayEffect(int stars)
    {
        if (effect != null) SceneObject.Destroy(effect);
        effect = SceneObject.Instantiate(StarEffect!, StarEffect!.transform.parent);
        effect.transform.position = StarEffect.transform.position;
        effect.transform.localScale = StarEffect.transform.localScale;
        effect.SetActive(true);
        if (effect.GetComponent<StarColor>() is { } tint)
        {
            var col = EquipmentInfo.GetStarColor(stars);
            tint.FillColor(col.r / 255f, col.g / 255f, col.b / 255f, col.a / 255f);
        }
        else Log.Error("the star effect carries no StarColor");
    }

    /// <summary>The star rows of a set as master rows, in id order.</summary>
    public static IReadOnlyList<ForgeMaster.Row> MasterRows(PlayerEquType set)
    {
        var rows = Client.login.LoginRootLinks.FromTable<IReadOnlyList<StarPropertyRef>>(
            () => Resource.Config.GetTable<StarPropertyRefTable>("starProperty").infoList, Array.Empty<StarPropertyRef>());
        return rows.Where(r => r != null && r.type == (int)set).OrderBy(r => r.id)
            .Select(r => new ForgeMaster.Row(r.id, r.starNum, r.propList.Where(p => p != null).Select(p => (p.tag, p.growsValue)).ToList())).ToList();
    }

    /// <summary>The star master block of the drawn piece's set.</summary>
    public void RefreshStarUpMaster()
    {
        if (masterInfo == null) return;
        var set = InventoryMng.GetEquType(masterInfo);
        master.Show(MasterRows(set), ForgeMaster.Value(MasterKind, set), MasterDivisor);
    }

    /// <summary>The attribute rows now and after the next star: the first two base pairs, then the random attributes.</summary>
    public static List<ProperSinger> PropertyRows(EquipmentInfo e)
    {
        var rows = new List<ProperSinger>();
        float m = Table(() => ConfigMng.Instance.GetParaRef(EquipmentInfo.StarLimitPara))?.val ?? 0f;
        int s = e.Star;
        bool hasNext = m > s;
        float curRate = Table(() => ConfigMng.Instance.GetStarLevelRef(s))?.propRate ?? 0f;
        float nextRate = hasNext ? Table(() => ConfigMng.Instance.GetStarLevelRef(s + 1))?.propRate ?? 0f : 0f;
        float addAttr = Table(() => ConfigMng.Instance.GetImproveRef(e.LV))?.addAttr ?? 0f;
        foreach (var pair in (e.AttributePairList ?? new List<AttributePair>()).Take(2))
        {
            if (pair == null || pair.tag == 0) continue;
            int w = Table(() => ConfigMng.Instance.GetAttributeTypeRef((int)pair.tag))?.weight ?? 1;
            float a = w * addAttr;
            int before = (int)MathF.Ceiling(a + (curRate + 1f) * pair.value);
            int after = hasNext ? (int)MathF.Ceiling(a + (nextRate + 1f) * pair.value) : -1;
            rows.Add(new ProperSinger(pair.tag, before, after));
        }
        foreach (int id in new[] { e.EquOne, e.EquTwo, e.EquThree, e.EquFour })
        {
            if (id < 1 || Table(() => ConfigMng.Instance.GetRandPropRef(id)) is not { } r) continue;
            int before = (int)MathF.Ceiling(r.propVal + r.propVal * curRate);
            int after = hasNext ? (int)MathF.Ceiling(r.propVal + r.propVal * nextRate) : -1;
            rows.Add(new ProperSinger((ActorPropertyTag)r.propType, before, after));
        }
        return rows;
    }

    public void RefreshProperty(EquipmentInfo? cur)
    {
        if (cur == null)
        {
            Log.Error("curInfo=null");
            return;
        }
        ProContainer?.AddProperty(PropertyRows(cur), (int)cur.Slot);
    }

    /// <summary>
    /// One star up: gold short says so; material short offers to buy the rest, and the star is asked after a
    /// purchase for the slot clicked (captured now, not read when the purchase ends); else the star is asked.
    /// </summary>
    public bool JugeCostIsEnough()
    {
        if (info == null) return false;
        int item = info.StarUpNeedItem, need = info.StarUpNeedNumb;
        int have = GameCenter.inventoryMng?.GetNumberByType(item) ?? 0;
        int gold = GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount ?? 0;
        var slot = info.Slot;
        if (gold < info.StarUpCost)
        {
            Strenge.NotEnough(Strenge.GoldItem);
            return false;
        }
        if (have < need)
        {
            MessageInstanceMng.Current?.OpenQuickBuyUI(new EquipmentInfo(item, need - have, EquipmentBelongTo.PREVIEW),
                () => GameCenter.inventoryMng?.C2S_UpStar(slot));
            return false;
        }
        GameCenter.inventoryMng?.C2S_UpStar(slot);
        return true;
    }

    /// <summary>Raises the stars of the drawn piece's whole set; the server decides how far.</summary>
    public void OnClickOnceUpStar() => GameCenter.inventoryMng?.C2S_ReqOnceUpEquStar(InventoryMng.GetEquType(info));
}
