using Client.actors;
using Client.config;
using Client.net;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// The manager of the star craft, made for each character: the eight holes as the server last sent them,
/// the star stones' place (a hole or the star-craft bag), the inlay, replace and upgrade requests with their
/// confirmations, and the star-craft red point.
/// </summary>
public partial class StarCraftMng : PlayerFeatureMng
{
    private static T? TableRow<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public const int ACTION_ASK_HOLES = 133, ACTION_INLAY = 131, ACTION_REPLACE = 132, ACTION_UPGRADE = 130;
    /// <summary>A hole's stone lies at this code plus the hole's position; stones above the last hole lie in the star-craft bag.</summary>
    public const int HoleBaseMin = 10100, HoleBaseMax = 10108, HoleCount = 8;

    /// <summary>One hole as the server sent it, with whether a stone sat in it when the record was made.</summary>
    public struct StarCraftHole
    {
        public int HolePos;
        public int HoleState;
        public bool IsInlaied;
        public bool IsLocked;
    }

    private readonly List<StarCraftHole> starCraftHoleList = new();
    public IReadOnlyList<StarCraftHole> StarCraftHoleList => starCraftHoleList;
    public int capacityOfStarCraftBag = 50;
    public int CapacityOfStarCraftBag => capacityOfStarCraftBag;

    /// <summary>Raised when the slot-machine red points are refreshed.</summary>
    public event Action? OnTigerRedPointUpdate;
    public event Action? OnUpdateStarCraftHoleEvent, OnStarCraftHoleInlayEvent, OnStarCraftHoleReplaceEvent, OnStarCraftDeleteResultEvent;
    public event Action<uint, uint>? OnStarCraftUpgradeEvent;

    private Action<Pt>? holesHandler, operatorHandler, upgradeHandler;
    private Client.features.items.InventoryMng? subscribedBag;
    private MainPlayerInfo? subscribedHero;

    public void RaiseTigerRedPointUpdate() => OnTigerRedPointUpdate?.Invoke();

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        RegistTiger();
        MsgHander.Regist(0xD277, holesHandler = S2C_StarCraftHoles);
        MsgHander.Regist(0xD279, operatorHandler = S2C_StarCraftHoleOperator);
        MsgHander.Regist(0xD278, upgradeHandler = S2C_StarCraftUpGrade);
        subscribedBag = GameCenter.inventoryMng;
        if (subscribedBag != null) subscribedBag.OnBackpackUpdate += Refresh;
        subscribedHero = owner?.MainPlayerInfo;
        if (subscribedHero != null) subscribedHero.OnBaseUpdate += RefProp;
        InitStarCraftCompoundList();
        InitPreviewStarCraftList();
        isFirst = true;
        // the holes are asked for by the main board each time it opens, entering the world included
    }

    public override void UnRegist()
    {
        UnRegistTiger();
        if (holesHandler != null) MsgHander.UnRegist(0xD277, holesHandler);
        if (operatorHandler != null) MsgHander.UnRegist(0xD279, operatorHandler);
        if (upgradeHandler != null) MsgHander.UnRegist(0xD278, upgradeHandler);
        holesHandler = operatorHandler = upgradeHandler = null;
        if (subscribedBag != null) subscribedBag.OnBackpackUpdate -= Refresh;
        if (subscribedHero != null) subscribedHero.OnBaseUpdate -= RefProp;
        subscribedBag = null;
        subscribedHero = null;
        base.UnRegist();
    }

    // only the star dust (an upgrade's cost) and the level (the function's opening) move the red point;
    // gold and experience change on every kill and must not walk the bag
    private void RefProp(ActorBaseTag tag, int value, bool flag)
    {
        if (tag is ActorBaseTag.StarCraftPiece or ActorBaseTag.Level) RefreshStarCraftRedDot();
    }

    /// <summary>Asks for the star-craft holes.</summary>
    public void C2S_AskStarCraftHolesInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_HOLES });

    public void C2S_AskStarCraftInlay(uint stone, int hole) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_INLAY, data_One = stone, data_Two = (ulong)Math.Max(hole, 0) });

    public void C2S_AskStarCraftReplace(uint stone, int hole) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_REPLACE, data_One = stone, data_Two = (ulong)Math.Max(hole, 0) });

    /// <summary>Raises an inlaid stone one level; its instance id is sent as itself (never read as negative).</summary>
    public void C2S_AskStarCraftUpgrade(uint stone)
    {
        if (stone != 0) GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_UPGRADE, data = stone });
    }

    public void S2C_StarCraftHoles(Pt pt)
    {
        if (pt is not pt_open_star_stone_hole_d277 msg)
        {
            Log.Error("S2C_StarCraftHoles _pt is null!");
            return;
        }
        starCraftHoleList.Clear();
        foreach (var h in msg.infos)
        {
            if (h == null) continue;
            // only the eight holes there are: surplus or out-of-range records are refused
            if (h.id < 1 || h.id > HoleCount || starCraftHoleList.Any(x => x.HolePos == h.id))
            {
                Log.Warning("star-craft hole " + h.id + " refused");
                continue;
            }
            int pos = (int)h.id;
            starCraftHoleList.Add(new StarCraftHole { HolePos = pos, HoleState = (int)Math.Min(h.stat, int.MaxValue), IsLocked = h.stat == 0, IsInlaied = CheckHoleIsInlaied(pos) });
        }
        OnUpdateStarCraftHoleEvent?.Invoke();
        RefreshStarCraftRedDot();
        for (int t = 1; t <= 3; t++) RefreshLotteryRedDot(t);
    }

    public void S2C_StarCraftHoleOperator(Pt pt)
    {
        if (pt is not pt_star_stone_embed_result_d279 msg)
        {
            Log.Error("S2C_StarCraftHoleOperator :_pt is null");
            return;
        }
        switch (msg.action)
        {
            case 1: OnStarCraftHoleInlayEvent?.Invoke(); break;
            case 2: OnStarCraftHoleReplaceEvent?.Invoke(); break;
            case 3: OnStarCraftDeleteResultEvent?.Invoke(); break;
        }
    }

    public void S2C_StarCraftUpGrade(Pt pt)
    {
        if (pt is pt_star_stone_up_result_d278 msg) OnStarCraftUpgradeEvent?.Invoke(msg.id, msg.lev);
    }

    private static List<EquipmentInfo> Stones() => GameCenter.inventoryMng?.GetItemListByEquiSlot(EquipSlot.starsoul) ?? new List<EquipmentInfo>();

    private static bool InHole(EquipmentInfo e) => e.Postion > HoleBaseMin && e.Postion <= HoleBaseMax;

    /// <summary>Whether a stone lies in the star-craft bag: past the last hole's code (a stone in a bag cell is not in it).</summary>
    public static bool InCraftBag(EquipmentInfo e) => e.Postion > HoleBaseMax;

    /// <summary>The stones of the star-craft bag, in the inventory's order; those in holes or in bag cells are not among them.</summary>
    public static List<EquipmentInfo> BagStones() => Stones().Where(InCraftBag).ToList();

    public bool CheckHoleIsInlaied(int checkPos) => Stones().Any(e => e.Postion == HoleBaseMin + checkPos);

    public EquipmentInfo? GetStarCraftInlieyInHole(int holePos)
    {
        if (Items is { } items)
            foreach (var e in items)
                if (e.Slot == EquipSlot.starsoul && e.Postion == HoleBaseMin + holePos)
                    return e;
        return null;
    }

    // the bag's items, walked in place: the red point reads the stones at every level gained and makes nothing
    private static Dictionary<int, EquipmentInfo>.ValueCollection? Items => GameCenter.inventoryMng?.BackPackItems;

    private static int? KindOf(int eid) => Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetStarSoulListRef(id), eid, null)?.useType;

    /// <summary>The stone of the same kind in another hole than the code given; none when it may go there.</summary>
    public EquipmentInfo? CheckSameStarCraftInlaied(int starCraftID, int pos)
    {
        if (KindOf(starCraftID) is not { } kind)
        {
            Log.Error("Method:CheckSameStarCraftInlaied----> standardStarSoulListRef is null");
            return null;
        }
        if (Items is not { } items)
            return null;
        foreach (var h in items)
        {
            if (h.Slot != EquipSlot.starsoul || !InHole(h))
                continue;
            if (KindOf(h.EID) is not { } other)
            {
                Log.Error("Method:CheckSameStarCraftInlaied---->checkStarSoulListRef is null");
                return null;
            }
            if (other == kind && h.Postion != pos) return h;
        }
        return null;
    }

    /// <summary>True when some bag stone could go into an empty hole: no hole stone shares its kind.</summary>
    public bool CheckHaveStarCraftCanInlyTheHole(int pos = 0)
    {
        if (Items is not { } items) return false;
        bool anyBag = false, anyHole = false;
        foreach (var e in items)
        {
            if (e.Slot != EquipSlot.starsoul) continue;
            anyBag |= InCraftBag(e);
            anyHole |= InHole(e);
        }
        if (!anyBag) return false;
        if (!anyHole) return true;
        foreach (var b in items)
        {
            if (b.Slot != EquipSlot.starsoul || !InCraftBag(b)) continue;
            if (KindOf(b.EID) is not { } kind) return false;
            bool clash = false;
            foreach (var h in items)
            {
                if (h.Slot != EquipSlot.starsoul || !InHole(h)) continue;
                if (KindOf(h.EID) is not { } other) return false;
                clash |= other == kind;
            }
            if (!clash) return true;
        }
        return false;
    }

    /// <summary>True when something can be done at an open hole: an empty one can take a bag stone, a filled one can rise or take a better one.</summary>
    public bool HoleCanAct(StarCraftHole hole)
    {
        if (hole.IsLocked) return false;
        if (!hole.IsInlaied) return CheckHaveStarCraftCanInlyTheHole(hole.HolePos);
        if (GetStarCraftInlieyInHole(hole.HolePos) is not { } stone)
        {
            Log.Warning("Method:RefreshStarCraftRedDots --->equipmentInfo is null");
            return false;
        }
        // a stone without a row for its level has no upgrade to offer
        var set = Client.login.LoginRootLinks.FromTable(static k => ConfigMng.Instance.GetStarSoulSetRef(k.eid, k.level), (eid: stone.EID, level: stone.starSoulLevel), null);
        if (set is { isUp: 1 } && (mainPlayerMng?.MainPlayerInfo?.StarSoulPiecesCount ?? 0) >= set.upCostNum) return true;
        if (Items is not { } items) return false;
        foreach (var b in items)
            if (b.Slot == EquipSlot.starsoul && InCraftBag(b)
                && CheckSameStarCraftInlaied(b.EID, HoleBaseMin + hole.HolePos) == null && stone.BaseGS < b.BaseGS)
                return true;
        return false;
    }

    /// <summary>Lights the star-craft red point when some open hole can act and the feature is open; clears it otherwise.</summary>
    public void RefreshStarCraftRedDot()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null) return;
        // every hole record is read, whatever positions the server sent
        bool any = false;
        foreach (var hole in starCraftHoleList)
            if (HoleCanAct(hole)) { any = true; break; }
        if (any && owner.IsOpenFun(FunctionType.StarCraft)) owner.AddRedPoint(FunctionTipTag.STARCRAFT);
        else owner.DeleteRedPoint(FunctionTipTag.STARCRAFT);
    }
}
