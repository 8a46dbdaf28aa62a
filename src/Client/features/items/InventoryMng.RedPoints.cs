using Client.actors;
using Client.ui.shared;

namespace Client.features.items;

/// <summary>The forge red points of the main screen, the set each was found in, and the item the forge window selects.</summary>
public partial class InventoryMng
{
    public PlayerEquType curStengEquType, curStarEquType, curInlayEquType, curGemIntoEquType, curOrangeEquType,
        curLockGodEquType, curLockDevilEquType;
    private readonly List<EquipmentInfo> redEqulist = new();
    private readonly HashSet<int> redPoints = new();

    /// <summary>A red point turned on (true) or off (false); the main player's red points follow it.</summary>
    public event Action<int, bool>? OnRedPointChange;

    /// <summary>The red point is on.</summary>
    public bool HasRedPoint(int tag) => redPoints.Contains(tag);

    private void AddRedPoint(int tag)
    {
        if (redPoints.Add(tag)) OnRedPointChange?.Invoke(tag, true);
    }

    private void DeleteRedPoint(int tag)
    {
        if (redPoints.Remove(tag)) OnRedPointChange?.Invoke(tag, false);
    }

    private static bool IsOpenFun(int fun, int tab) => SharedServices.IsOpenFun?.Invoke(fun, tab) ?? false;

    /// <summary>The item the forge window selects for a set and tab: the first ready one, else the highest base score.</summary>
    public EquipmentInfo? GetGreatestEquip(PlayerEquType set, SubGUIType tab)
    {
        var items = GetEquTypeDic(set).Values.ToList();
        Func<EquipmentInfo, bool>? ready = tab switch
        {
            SubGUIType.STRENG => e => e.IsSatisfyStreng,
            SubGUIType.STARUP => e => e.IsSatisfyStarUp,
            SubGUIType.GemIntoSubWnd => e => e.IsCanIntoGem,
            SubGUIType.INLAY => e => e.IsInlayCanUpdate,
            SubGUIType.ORANGEEQUMAKE => e => e.IsOrangeEquCanUpConsume,
            _ => null,
        };
        if (ready != null && items.FirstOrDefault(ready) is { } first) return first;
        EquipmentInfo? best = null;
        foreach (var e in items)
            if (best == null || e.BaseGS > best.BaseGS) best = e;
        return best;
    }

    /// <summary>Every bag update: the forge red points again.</summary>
    private void ItemNumbChange()
    {
        CheckRedPoint();
        EquRecastRed();
        OrangeEquRed();
        RefreshEquTypeRed();
        ConfirmCityExp();
    }

    private Client.actors.MainPlayerMng? subscribedOwner;

    /// <summary>A function opened: a forge tab that opens can light its red point with no change of the bag or purse.</summary>
    private void FunctionOpened(int row)
    {
        CheckRedPoint();
        EquRecastRed();
        OrangeEquRed();
    }

    /// <summary>Base value changes: the level, gold and diamonds the red points depend on (gold also pays guild donations).</summary>
    public void ActorBaseChange(ActorBaseTag tag, int value, bool fromAbility)
    {
        switch (tag)
        {
            case ActorBaseTag.Level: RefreshEquTypeRed(); break;
            case ActorBaseTag.Coin: CheckRedPoint(); Client.shell.GameCenter.guildMng?.RefreshGuildDonRed(); break;
            case ActorBaseTag.Diamond: GemIntoRed(); break;
        }
    }

    private EquipmentInfo? FirstWorn(Func<EquipmentInfo, bool> test) => redEqulist.FirstOrDefault(test);

    // the first of the items that passes, read without boxing the collection's enumerator
    private static EquipmentInfo? FirstOf(Dictionary<EquipSlot, EquipmentInfo>.ValueCollection items, Func<EquipmentInfo, bool> test)
    {
        foreach (var e in items)
            if (test(e))
                return e;
        return null;
    }

    /// <summary>Strengthen, star-up, inlay and gem red points over the worn items; only the strengthen set falls back to NONE.</summary>
    public void CheckRedPoint()
    {
        redEqulist.Clear();
        redEqulist.AddRange(equipDictionary.Values);
        if (FirstWorn(e => e.IsSatisfyStreng) is { } streng)
        {
            curStengEquType = GetEquType(streng);
            AddRedPoint(ForgeRedPoints.Strenge);
        }
        else
        {
            curStengEquType = PlayerEquType.NONE;
            DeleteRedPoint(ForgeRedPoints.Strenge);
        }
        if (FirstWorn(e => e.IsSatisfyStarUp) is { } starUp)
        {
            curStarEquType = GetEquType(starUp);
            AddRedPoint(ForgeRedPoints.StarUp);
        }
        else DeleteRedPoint(ForgeRedPoints.StarUp);
        if (FirstWorn(e => e.IsInlayCanUpdate) is { } inlay)
        {
            curInlayEquType = GetEquType(inlay);
            AddRedPoint(ForgeRedPoints.Inlay);
        }
        else DeleteRedPoint(ForgeRedPoints.Inlay);
        GemIntoRed();
    }

    public void GemIntoRed()
    {
        if (FirstOf(equipDictionary.Values, static e => e.IsCanIntoGem) is { } gem)
        {
            curGemIntoEquType = GetEquType(gem);
            AddRedPoint(ForgeRedPoints.GemInto);
        }
        else DeleteRedPoint(ForgeRedPoints.GemInto);
    }

    /// <summary>The recast red point: something worn and enough recast stones, while the recast tab is open.</summary>
    public void EquRecastRed()
    {
        if (!IsOpenFun(EquipmentInfo.ForgingFunction, 4)) return;
        int need = (int)(ParaValue(149) ?? 0f);
        if (equipDictionary.Count > 0 && GetNumberByType(7) >= need) AddRedPoint(ForgeRedPoints.EquRecast);
        else DeleteRedPoint(ForgeRedPoints.EquRecast);
    }

    public void OrangeEquRed()
    {
        if (equipDictionary.Count == 0)
        {
            DeleteRedPoint(ForgeRedPoints.OrangeEqu);
            return;
        }
        if (GetAllCanDescomposeOrangeEquList().Count > 0)
        {
            AddRedPoint(ForgeRedPoints.OrangeEqu);
            return;
        }
        if (equipDictionary.Values.FirstOrDefault(e => e.IsOrangeEquCanUpConsume) is { } up)
        {
            curOrangeEquType = GetEquType(up);
            AddRedPoint(ForgeRedPoints.OrangeEqu);
        }
        else DeleteRedPoint(ForgeRedPoints.OrangeEqu);
    }

    /// <summary>The God and Devil slot unlock red points, once the promotion stage opens each set.</summary>
    public void RefreshEquTypeRed()
    {
        int stage = belongTo?.curPlayerStage ?? 0;
        if (stage < (int)(ParaValue(1145) ?? 3f)) return;
        curLockGodEquType = UnlockReady(2) ? PlayerEquType.God : PlayerEquType.NONE;
        if (curLockGodEquType != PlayerEquType.NONE) AddRedPoint(ForgeRedPoints.GodEquTypeRed);
        else DeleteRedPoint(ForgeRedPoints.GodEquTypeRed);
        if (stage < (int)(ParaValue(1146) ?? 5f)) return;
        curLockDevilEquType = UnlockReady(3) ? PlayerEquType.Devil : PlayerEquType.NONE;
        if (curLockDevilEquType != PlayerEquType.NONE) AddRedPoint(ForgeRedPoints.DevilEquTypeRed);
        else DeleteRedPoint(ForgeRedPoints.DevilEquTypeRed);
    }

    /// <summary>A locked slot of the set whose level is reached and whose unlock item is held.</summary>
    private bool UnlockReady(int type)
    {
        int level = actorInfo?.Level ?? 0;
        var rows = Client.login.LoginRootLinks.FromTable(static type => ConfigMng.Instance.AvatarEquipUnlockRefList(type), type, null);
        if (rows == null) return false;
        return rows.Any(r => r != null && !partDic.ContainsKey((EquipSlot)r.slot) && r.unlockPlayerLv <= level
            && r.consuemItem != null && GetNumberByID(r.consuemItem.eid) >= r.consuemItem.count);
    }
}
