namespace Client.ui;

/// <summary>The computed side of an item: its gear score, the comparison by gear score, and whether its slot can be forged now.</summary>
public partial class EquipmentInfo
{
    /// <summary>The forge function, whose tabs gate strengthening (1) and star-up (2).</summary>
    public const int ForgingFunction = 10;
    /// <summary>"paraConfig" row of the star limit.</summary>
    public const int StarLimitPara = 128;

    private int? gs;

    private static T? Table<T>(Func<T?> get) where T : class => Client.login.LoginRootLinks.FromTable(get, null);
    // a row by its key through a lambda that captures nothing, so that the red-point checks of every kill make no closure
    private static T? Table<TKey, T>(Func<TKey, T?> get, TKey key) where T : class => Client.login.LoginRootLinks.FromTable(get, key, null);

    private static ImproveRef? Improve(int lv) => Table(static lv => ConfigMng.Instance.GetImproveRef(lv), lv);
    private static StarLevelRef? StarRow(int star) => Table(static star => ConfigMng.Instance.GetStarLevelRef(star), star);

    private int FirstPairWeight(bool anyFamily)
    {
        if (EquipmentRef is not { } row || row.attributePairList.Count == 0 || row.attributePairList[0] is not { } pair) return 1;
        if (!anyFamily && row.family is not (EquipmentFamily.WEAPON or EquipmentFamily.ARMOR)) return 1;
        return Table(static tag => ConfigMng.Instance.GetAttributeTypeRef(tag), (int)pair.tag)?.weight ?? 1;
    }

    /// <summary>Base score with the strengthen and star gains; a missing level or star row adds nothing.</summary>
    private int ScoreWithoutRandoms(int weight)
    {
        float g = EquipmentRef?.gs ?? 0;
        float a = Improve(LV)?.addAttr ?? 0f;
        float r = StarRow(Star)?.propRate ?? 0f;
        return (int)(g + weight * a) + (int)(g * r);
    }

    /// <summary>Full gear score: base, strengthen and star gains and the record's own random attributes; 0 without a row.</summary>
    public int GS
    {
        get
        {
            if (gs is { } assigned) return assigned;
            if (EquipmentRef == null) return 0;
            int score = ScoreWithoutRandoms(FirstPairWeight(false));
            float r = StarRow(Star)?.propRate ?? 0f;
            foreach (int id in (ReadOnlySpan<int>)[equipmentData.equOne, equipmentData.equTwo, equipmentData.equThree, equipmentData.equFour])
            {
                if (id == 0) continue;
                float p = Table(static id => ConfigMng.Instance.GetRandPropRef(id), id)?.gs ?? 0;
                score += (int)(p * r + p);
            }
            return score;
        }
        set => gs = value;
    }

    /// <summary>Gear score without random attributes, weighing the first attribute for every family; 0 without a row.</summary>
    public int EquipGs => EquipmentRef == null ? 0 : ScoreWithoutRandoms(FirstPairWeight(true));

    private bool FitsMainPlayer() =>
        Client.features.items.InventoryUtility.CheckClass(this, GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0);

    public bool IsBetter(EquipmentInfo? other) => other != null && FitsMainPlayer() && BaseGS > other.BaseGS;
    public bool IsLower(EquipmentInfo? other) => other != null && FitsMainPlayer() && BaseGS < other.BaseGS;

    private static bool ForgeTabOpen(int tab) => Client.ui.shared.SharedServices.IsOpenFun?.Invoke(ForgingFunction, tab) ?? false;

    private static int BagCount(int id) => GameCenter.inventoryMng?.GetNumberByType(id) ?? 0;
    private static int Gold => GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount ?? 0;
    private static int PlayerLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
    private static int PlayerStage => GameCenter.mainPlayerMng?.curPlayerStage ?? 0;

    // ---- strengthening ----

    public bool CanStreng => LV < MaxPowerLvValue && ForgeTabOpen(1);

    /// <summary>The slot stands at a break level and must break through first; false without the level's row.</summary>
    public bool IsInBreak => BreakState == 0 && Improve(LV) is { } row && row.breakLvl == LV && CanStreng;

    public int StrengItemID => !CanStreng ? 0 : IsInBreak ? Improve(LV)!.breakItemId : Improve(LV + 1)?.needItemId ?? -1;
    public int StrengItemNumb => !CanStreng ? 0 : IsInBreak ? Improve(LV)!.breakItemNum : Improve(LV + 1)?.needItemNum ?? -1;
    public int StrengCost => (int)(Improve(LV + 1)?.multy ?? 0f);

    public bool IsSatisfyStreng
    {
        get
        {
            if (!CanStreng) return false;
            int id = StrengItemID, count = StrengItemNumb;
            return id != -1 && BagCount(id) >= count && Gold >= StrengCost && LV < PlayerLevel && count != -1;
        }
    }

    // ---- star-up ----

    private static float StarLimit => Table(static id => ConfigMng.Instance.GetParaRef(id), StarLimitPara)?.val ?? 0f;

    public bool CanStarUp => (EquipmentRef?.needPlayerUpStage ?? 0) > 4 && Star < StarLimit && ForgeTabOpen(2);

    /// <summary>The next star's item: the weapon item for the People weapon slot, the other item for every other slot; 0 without the row.</summary>
    public int StarUpNeedItem => !CanStarUp ? 0 : StarRow(Star + 1) is { } r ? (Slot == EquipSlot.weapon ? r.weaponNeedItem : r.otherNeedItem) : 0;
    public int StarUpNeedNumb => !CanStarUp ? 0 : StarRow(Star + 1)?.needItemNum ?? 0;
    public int StarUpCost => !CanStarUp ? 0 : StarRow(Star + 1)?.needCoin ?? 0;

    public bool IsSatisfyStarUp => CanStarUp && BagCount(StarUpNeedItem) >= StarUpNeedNumb && Gold >= StarUpCost;

    // ---- diamond inlay ----

    public bool IsInlayCanUpdate => ForgeTabOpen(3) && IsHaveDiamondUpMaterial;

    /// <summary>Some diamond of the slot can be raised (owned, below its top level) or set (not owned, level reached) with a material held.</summary>
    public bool IsHaveDiamondUpMaterial
    {
        get
        {
            // the table's rows of the slot read in place: a list of them made for each look would be garbage at every kill's gold
            var rows = Client.login.LoginRootLinks.FromTable(static () => Resource.Config.GetTable<DiamondRefTable>("diamond").infoList, null);
            if (rows == null) return false;
            var gems = GameCenter.gemMng?.GemDictionary;
            foreach (var d in rows)
            {
                if (d == null || d.diamondPosition != (int)Slot) continue;
                bool materials = d.upgradeQuantityList.Any(id => BagCount(id) > 0);
                if (!materials) continue;
                if (gems != null && gems.TryGetValue(d.id, out var gem))
                {
                    if (gem.LV < gem.Maxlv) return true;
                }
                else if (PlayerLevel >= d.openLev) return true;
            }
            return false;
        }
    }

    // ---- gem setting ----

    public bool GemIntoOpen => ForgeTabOpen(5);
    public bool IsCanIntoGem => GemIntoOpen && IsCanIntoGemOrUpGem;

    private static readonly List<int> NoItems = new();

    /// <summary>An empty hole of the slot and a gem of the slot's kinds in the bag.</summary>
    public bool IsCanIntoGemOrUpGem
    {
        get
        {
            var need = Table(static slot => ConfigMng.Instance.GetGemIntoRefFormSlot(slot), (int)Slot)?.needItemList ?? NoItems;
            bool owned = need.Any(id => BagCount(id) != 0);
            if (GameCenter.gemMng?.GemIntoDic is not { } holes || !holes.TryGetValue(Slot, out var slotHoles) || slotHoles.Count == 0)
                return false;
            for (int hole = 1; hole <= 6; hole++)
            {
                if (slotHoles.TryGetValue(hole, out var info) && info != null && info.GemIntoData == 0 && owned)
                    return true;
            }
            return false;
        }
    }

    // ---- orange upgrade ----

    public bool IsOrangeEquCanUpConsume
    {
        get
        {
            // the rows are read through lambdas that capture nothing: a tip's or a bag cell's red point makes no closure
            var make = Table(static e => ConfigMng.Instance.GetOrangeEquMakeRef(e.UseReqLevel, e.Quality, (int)e.Slot, e.NeedProf), this);
            if (make == null) return false;
            var target = Table(static id => ConfigMng.Instance.GetEquipmentRef(id), make.targetEquId);
            if (target == null || PlayerLevel < target.req_lv || PlayerStage < target.needPlayerUpStage) return false;
            if (PlayerStage < make.needPromotionTimes) return false;
            return make.needItem != null && BagCount(make.needItem.eid) >= make.needItem.count;
        }
    }

    public bool IsCanOrangeUp => IsOrangeEquCanUpConsume;
}
