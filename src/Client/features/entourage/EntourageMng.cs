using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// The companion manager: every companion of the table (owned or not, with its stars), the three
/// classes with their levels, ability, equipment parts, fight slots and battle companions, the
/// companions fighting for the hero, their cool-downs, the magic-field levels, the culture records and
/// the red points of the companion window; it sends the companion requests and applies the answers.
/// </summary>
public class EntourageMng : PlayerFeatureMng
{
    /// <summary>The constant rows describing how the fight slot of class 1, 2, 3 is unlocked.</summary>
    public const int FirstSlotConditionRow = 1216;
    /// <summary>The most records of one message the manager reads; the rest are logged and left.</summary>
    public const int MaxRecords = 64;

    /// <summary>Every companion of the table by configuration id; the objects stay for the whole play.</summary>
    public readonly Dictionary<int, EntourageInfo> allEntourageDic = new();

    /// <summary>The class states by class id.</summary>
    public readonly Dictionary<int, AbilityCalssData> entourageClassAbilityDic = new();

    /// <summary>The companions currently in use.</summary>
    public readonly List<EntourageInfo> curUsingEntourageInfoList = new();

    /// <summary>Revive times by companion type: the game time at which each wait ends.</summary>
    public readonly Dictionary<int, EntourageCD> entourageCdDic = new();

    /// <summary>Magic-field levels by field id (absent: not activated).</summary>
    public readonly Dictionary<int, int> entourageMagicFieldDic = new();

    /// <summary>The magic fields that can be activated or raised now, by field type.</summary>
    public readonly Dictionary<int, List<int>> magicFieldRedDic = new();

    /// <summary>The culture records by class id.</summary>
    public readonly Dictionary<int, entourage_cultivate> entourageCultureDic = new();

    /// <summary>The fight slots a battle message unlocked before the class state told of it.</summary>
    public readonly HashSet<int> unlockedSlots = new();

    /// <summary>The class whose fight slot the fight-slot window shows and that the companion tab opens on; 0 for none.</summary>
    public int OpenFightClassType;

    /// <summary>The companion the companion tab shows first when it opens; cleared by the tab.</summary>
    public EntourageInfo? curActiveEntourageInfo;
    /// <summary>The soul item whose companion the detail window shows.</summary>
    public Client.ui.EquipmentInfo? curShowEntourageItemInfo;

    public event Action? OnEntourageClassUpdateEvent;
    public event Action? OnEntourageInfoUpdateEvent;
    /// <summary>Raised when the companions in use change.</summary>
    public event Action? OnUsingEntourageChangeEvent;
    /// <summary>Raised when the fight slots change.</summary>
    public event Action? OnReadyInfoChangeEvent;
    /// <summary>Raised when revive times arrive.</summary>
    public event Action? OnGetEntourageCDEvent;
    public event Action? OnEntourageMagicFieldUpdateEvent;
    public event Action? OnGetEntourageCultureDataEvent;
    public event Action? OnMagicRedPointEvent;

    private Client.features.items.InventoryMng? bag;
    private MainPlayerInfo? hero;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD2A4, S2C_GetAllEntourageData);
        MsgHander.Regist(0xD2A5, S2C_UpdateEntourageClassData);
        MsgHander.Regist(0xD2A6, S2C_GetEntourageInfoUpdate);
        MsgHander.Regist(0xD2A7, S2C_GetEntourageFightData);
        MsgHander.Regist(0xD2A8, S2C_GetEntourageCdData);
        MsgHander.Regist(0xD01F, S2C_EntrouageAwake);
        MsgHander.Regist(0xD2A9, S2C_GetEntourageMagicFieldData);
        MsgHander.Regist(0xD726, S2C_UpdateEntourageHp);
        MsgHander.Regist(0xD2DC, S2C_EntourageDeadOrRelive);
        MsgHander.Regist(0xD73B, S2C_GetEntourageCultureData);
        FillFromTables();
        hero = owner?.MainPlayerInfo;
        if (hero != null)
            hero.OnBaseUpdate += CheckTip;
        bag = GameCenter.inventoryMng;
        if (bag != null)
            bag.OnBackpackUpdate += OnBag;
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD2A4, S2C_GetAllEntourageData);
        MsgHander.UnRegist(0xD2A5, S2C_UpdateEntourageClassData);
        MsgHander.UnRegist(0xD2A6, S2C_GetEntourageInfoUpdate);
        MsgHander.UnRegist(0xD2A7, S2C_GetEntourageFightData);
        MsgHander.UnRegist(0xD2A8, S2C_GetEntourageCdData);
        MsgHander.UnRegist(0xD01F, S2C_EntrouageAwake);
        MsgHander.UnRegist(0xD2A9, S2C_GetEntourageMagicFieldData);
        MsgHander.UnRegist(0xD726, S2C_UpdateEntourageHp);
        MsgHander.UnRegist(0xD2DC, S2C_EntourageDeadOrRelive);
        MsgHander.UnRegist(0xD73B, S2C_GetEntourageCultureData);
        if (hero != null)
            hero.OnBaseUpdate -= CheckTip;
        hero = null;
        if (bag != null)
            bag.OnBackpackUpdate -= OnBag;
        bag = null;
        allEntourageDic.Clear();
        entourageClassAbilityDic.Clear();
        magicFieldRedDic.Clear();
        curUsingEntourageInfoList.Clear();
        entourageMagicFieldDic.Clear();
        entourageCdDic.Clear();
        entourageCultureDic.Clear();
        unlockedSlots.Clear();
        OpenFightClassType = 0;
        base.UnRegist();
    }

    /// <summary>Every companion and class of the tables, none owned.</summary>
    private void FillFromTables()
    {
        var cfg = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance, null);
        if (cfg == null)
            return;
        foreach (var kv in Client.login.LoginRootLinks.FromTable(() => cfg.EntourageRefTable(), null) ?? new FDictionary())
            if (kv.Value is EntourageRef row)
                allEntourageDic[row.id] = new EntourageInfo(row);
        foreach (var kv in Client.login.LoginRootLinks.FromTable(() => cfg.GetEntourageClassRefTable(), null) ?? new FDictionary())
            if (kv.Value is EntourageClassRef row)
                entourageClassAbilityDic[row.id] = new AbilityCalssData(row);
    }

    private void OnBag()
    {
        EntourageTip();
        MagicFieldRedTip();
    }

    private static int Id(uint v) => (int)Math.Min(v, int.MaxValue);

    private static IEnumerable<T> Bounded<T>(List<T> list, string what)
    {
        if (list.Count > MaxRecords)
            Log.Warning(what + ": " + list.Count + " records, the first " + MaxRecords + " read");
        return list.Take(MaxRecords);
    }

    // ---- requests ----

    private static void Send(int action, long data) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)Math.Max(0, data) });

    private static void Send(int action, long one, long two) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = action, data_One = (ulong)Math.Max(0, one), data_Two = (ulong)Math.Max(0, two) });

    public void C2S_EntourageActive(int id) => Send(CompanionActions.Activate, id);
    public void C2S_UpEntourageStar(int id) => Send(CompanionActions.StarUp, id);
    public void C2S_UpEntourageAbilityLv(int cls) => Send(CompanionActions.AbilityUp, cls);
    public void C2S_ActiveEntourageFightPos(int cls) => Send(CompanionActions.UnlockSlot, cls);
    public void C2S_EntourageFight(int cls, int id) => Send(CompanionActions.SetBattle, cls, id);
    public void C2S_UpEntourageEquLv(int cls, int part) => Send(CompanionActions.PartUp, cls, part);
    public void C2S_UpMagicFieldLv(int field) => Send(CompanionActions.MagicFieldUp, field);
    public void C2S_UpEntourageClassLv(int cls, bool ten) => Send(ten ? CompanionActions.ClassLvTen : CompanionActions.ClassLvOnce, cls);
    public void C2S_ReqGetStoneNum(int id) => Send(CompanionActions.Decompose, id);
    public void C2S_ReqUpEntourageCulture(int cls) => Send(CompanionActions.Culture, cls);

    /// <summary>Asks the server to call the companion of a type into the scene.</summary>
    public void C2S_EntrouageAwake(int configId) =>
        GameCenter.net.SendMsg(new pt_entourage_create_d01f { entype = unchecked((uint)configId) });

    // ---- server messages ----

    /// <summary>
    /// The full state at login. The companion and class objects are updated in place, so the actors
    /// and windows holding them keep live objects after a reconnect; a change of the battle companions
    /// is told to the world.
    /// </summary>
    public void S2C_GetAllEntourageData(Pt pt)
    {
        if (pt is not pt_entourage_all_info_d2a4 msg)
            return;
        var before = curUsingEntourageInfoList.ToList();
        curUsingEntourageInfoList.Clear();
        var battle = new List<int>();
        foreach (var f in Bounded(msg.enfamilys, "companion classes"))
        {
            ClassOf(f);
            battle.Add(Id(f.pre_battleid));
        }
        foreach (var e in allEntourageDic.Values)
            e.SetOwned(false, 0);
        foreach (var e in Bounded(msg.entourages, "companions"))
            Owned(Id(e.etype)).SetOwned(true, e.estar);
        foreach (int id in battle)
            if (allEntourageDic.TryGetValue(id, out var e) && !curUsingEntourageInfoList.Contains(e))
                curUsingEntourageInfoList.Add(e);
        foreach (var e in curUsingEntourageInfoList)
        {
            e.UpdateProety();
            FillHp(e);
        }
        foreach (var e in before.Where(b => !curUsingEntourageInfoList.Contains(b)))
            e.Update(false);
        // the companions that stay keep their actors: the server, which forgot them with the old
        // connection, is asked to wake them again
        foreach (var e in curUsingEntourageInfoList.Where(before.Contains))
            C2S_EntrouageAwake(e.ConfigID);
        foreach (var m in Bounded(msg.enmagic_list, "magic fields"))
            entourageMagicFieldDic[Id(m.id)] = m.lev;
        EntourageTip();
        MagicFieldRedTip();
        if (!before.SequenceEqual(curUsingEntourageInfoList))
            OnUsingEntourageChangeEvent?.Invoke();
    }

    /// <summary>The class's object, updated in place from the record or added.</summary>
    private AbilityCalssData ClassOf(enfamily_info f)
    {
        if (entourageClassAbilityDic.TryGetValue(f.efamily, out var c))
            c.UpdateAbilityClssData(f);
        else
            entourageClassAbilityDic[f.efamily] = c = new AbilityCalssData(f);
        return c;
    }

    /// <summary>The companion of an id, made (owned) when the table did not list it.</summary>
    private EntourageInfo Owned(int id)
    {
        if (!allEntourageDic.TryGetValue(id, out var e))
        {
            allEntourageDic[id] = e = new EntourageInfo(id, 0);
            e.SetOwned(true, 0);
        }
        return e;
    }

    /// <summary>Class states: a class whose fight slot changed (or that is new) tells the fight panel.</summary>
    public void S2C_UpdateEntourageClassData(Pt pt)
    {
        if (pt is not pt_enfamily_info_d2a5 msg)
            return;
        foreach (var f in Bounded(msg.enfamilys, "companion classes"))
        {
            bool known = entourageClassAbilityDic.TryGetValue(f.efamily, out var c);
            int was = c?.FightPosState ?? -1;
            ClassOf(f);
            if (known && was == f.stat)
                continue;
            OnReadyInfoChangeEvent?.Invoke();
        }
        foreach (var e in curUsingEntourageInfoList)
            e.UpdateProety();
        EntourageTip();
        OnEntourageClassUpdateEvent?.Invoke();
    }

    /// <summary>One class's power and attributes and its companions' stars.</summary>
    public void S2C_GetEntourageInfoUpdate(Pt pt)
    {
        if (pt is not pt_entourage_info_d2a6 msg)
            return;
        if (entourageClassAbilityDic.TryGetValue(msg.family, out var c))
            c.UpdateAbilityClassData(msg);
        foreach (var e in Bounded(msg.data, "companions"))
        {
            if (allEntourageDic.TryGetValue(Id(e.etype), out var info))
                info.UpdateStar(e);
            else
                Owned(Id(e.etype)).UpdateStar(e);
        }
        foreach (var e in curUsingEntourageInfoList)
            e.UpdateProety();
        EntourageTip();
        MagicFieldRedTip();
        OnEntourageInfoUpdateEvent?.Invoke();
    }

    /// <summary>The server placed (or refused) a fighting companion of a type.</summary>
    public void S2C_EntrouageAwake(Pt pt)
    {
        if (pt is not pt_entourage_create_d01f msg)
            return;
        var info = curUsingEntourageInfoList.Find(e => e.ConfigID == msg.entype);
        if (info == null)
        {
            Log.Warning("awake answer for companion type " + msg.entype + " that does not fight");
            return;
        }
        info.Update(msg);
    }

    /// <summary>A companion takes up its class's fight position; the one of its class it replaces is no longer in use.</summary>
    public void S2C_GetEntourageFightData(Pt pt)
    {
        if (pt is not pt_entourage_battle_d2a7 msg)
            return;
        int type = Id(msg.battleid);
        if (!allEntourageDic.TryGetValue(type, out var info) || info.ClassId == 0)
        {
            // not a companion the hero can own: one of that type leaves the fight
            var gone = curUsingEntourageInfoList.Find(e => e.ConfigID == type);
            if (gone != null)
                Leave(gone);
            return;
        }
        int cls = info.ClassId;
        // the one of its class it replaces leaves without a word of its own: the change is told once below
        var rival = curUsingEntourageInfoList.Find(e => e.ConfigID != type && e.ClassId == cls);
        if (rival != null)
        {
            rival.Update(false);
            curUsingEntourageInfoList.Remove(rival);
        }
        if (entourageClassAbilityDic.TryGetValue(cls, out var c))
            c.SetBattle(type);
        unlockedSlots.Add(cls);
        info.UpdateProety();
        FillHp(info);
        if (curUsingEntourageInfoList.Contains(info))
        {
            if (rival != null)
                OnUsingEntourageChangeEvent?.Invoke();
            return;
        }
        curUsingEntourageInfoList.Add(info);
        OnUsingEntourageChangeEvent?.Invoke();
        OnReadyInfoChangeEvent?.Invoke();
    }

    /// <summary>Hit points a fielded companion starts with when neither it nor its class has an HP limit.</summary>
    public const int FullHp = 1000;

    /// <summary>Stars a companion fielded before the server told its stars shows.</summary>
    public const int EntourageStars = 2;

    /// <summary>Full hit points, alive again: the HP limit of its attributes, else the stand-in limit.</summary>
    private static void FillHp(EntourageInfo info)
    {
        int max = info.serverData!.propertyValueDic.TryGetValue(ActorPropertyTag.HPLIMIT, out int m) && m > 0 ? m : FullHp;
        info.FullBlood(max);
    }

    private void Leave(EntourageInfo info)
    {
        info.Update(false);
        curUsingEntourageInfoList.Remove(info);
        OnUsingEntourageChangeEvent?.Invoke();
        OnReadyInfoChangeEvent?.Invoke();
    }

    /// <summary>Companions leaving (0) or coming back into (1) the fight.</summary>
    public void S2C_EntourageDeadOrRelive(Pt pt)
    {
        if (pt is not pt_entourage_die_and_revive_d2dc msg)
            return;
        foreach (var b in Bounded(msg.enlist, "companions back or gone"))
        {
            int id = Id(b.en_id);
            var fighting = curUsingEntourageInfoList.Find(e => e.ConfigID == id);
            if (b.stat == 0 && fighting != null)
            {
                fighting.Update(false);
                curUsingEntourageInfoList.Remove(fighting);
            }
            else if (b.stat == 1 && fighting == null && allEntourageDic.TryGetValue(id, out var info))
            {
                info.UpdateProety();
                FillHp(info);
                curUsingEntourageInfoList.Add(info);
                OnUsingEntourageChangeEvent?.Invoke();
            }
        }
    }

    /// <summary>Revive times: each replaces its companion's, counted from now in game time.</summary>
    public void S2C_GetEntourageCdData(Pt pt)
    {
        if (pt is not pt_entourage_cd_d2a8 msg)
            return;
        foreach (var c in Bounded(msg.infos, "companion cool-downs"))
        {
            int type = Id(c.battleid);
            entourageCdDic[type] = new EntourageCD { entourageId = type, type = c.sort, cd = GameTime.time + c.cd };
        }
        OnGetEntourageCDEvent?.Invoke();
    }

    public void S2C_UpdateEntourageHp(Pt pt)
    {
        if (pt is not pt_update_entourage_hp_d726 msg)
            return;
        foreach (var hp in Bounded(msg.infos, "companion hit points"))
            curUsingEntourageInfoList.Find(e => e.ConfigID == hp.en_id)?.InitBlood(hp);
    }

    public void S2C_GetEntourageMagicFieldData(Pt pt)
    {
        if (pt is not pt_entourage_magic_lev_d2a9 msg)
            return;
        foreach (var m in Bounded(msg.info, "magic fields"))
            entourageMagicFieldDic[Id(m.id)] = m.lev;
        MagicFieldRedTip();
        OnEntourageMagicFieldUpdateEvent?.Invoke();
    }

    public void S2C_GetEntourageCultureData(Pt pt)
    {
        if (pt is not pt_entourage_cultivate_d73b msg)
            return;
        foreach (var c in Bounded(msg.info, "culture records"))
            entourageCultureDic[c.race] = c;
        EntourageTip();
        OnGetEntourageCultureDataEvent?.Invoke();
    }

    // ---- queries ----

    public EntourageInfo? GetEntourageInfoById(int id) => allEntourageDic.GetValueOrDefault(id);

    /// <summary>The companion placed in a fight slot (slots are the classes 1 to 3), or none.</summary>
    public EntourageInfo? GetReadyEntourInfo(int slot)
    {
        int battle = entourageClassAbilityDic.TryGetValue(slot, out var c) ? c.BattleId : 0;
        return (battle != 0 ? allEntourageDic.GetValueOrDefault(battle) : null) ?? curUsingEntourageInfoList.Find(e => e.ClassId == slot);
    }

    public List<EntourageInfo> GetAllEntourageListFormClass(int cls) => allEntourageDic.Values.Where(e => e.ClassId == cls).ToList();

    /// <summary>A class's companions as the list shows them: in battle, recruitable, owned, then the rest by souls.</summary>
    public List<EntourageInfo> GetAllEntourageSortListFormClass(int cls)
    {
        var all = GetAllEntourageListFormClass(cls);
        var list = all.Where(e => e.IsUsing).ToList();
        list.AddRange(all.Where(e => !e.IsActive && e.CurSoulNum >= e.NeedSoulNum && !e.IsUsing));
        list.AddRange(all.Where(e => e.IsActive && !e.IsUsing));
        var rest = all.Where(e => !e.IsActive && e.CurSoulNum < e.NeedSoulNum && !e.IsUsing).ToList();
        rest.Sort(EntourageNotGetComparer.Instance);
        list.AddRange(rest);
        return list;
    }

    public int GetTotalClassStarNum(int cls) => allEntourageDic.Values.Where(e => e.IsActive && e.ClassId == cls).Sum(e => e.CurStarNum);

    public int CurActiveEntourageNum => allEntourageDic.Values.Count(e => e.IsActive);

    public int TotalFight => entourageClassAbilityDic.Values.Sum(c => c.Fighting);

    public bool CurClassHaveActiveEntourage(int cls) => allEntourageDic.Values.Any(e => e.IsActive && e.ClassId == cls);

    /// <summary>The class the companion tab starts on.</summary>
    public int GetFirstIntoType()
    {
        if (curActiveEntourageInfo != null)
            return curActiveEntourageInfo.ClassId;
        foreach (var c in entourageClassAbilityDic.Values)
            if (c.BattleId != 0)
                return c.Type;
        return 1;
    }

    /// <summary>Whether a battle cool-down of a companion of the class still runs.</summary>
    public bool CurClassEntourageInFightCd(int cls) =>
        entourageCdDic.Values.Any(c => c.type == 2 && c.cd - GameTime.time > 0 && allEntourageDic.TryGetValue(c.entourageId, out var e) && e.ClassId == cls);

    /// <summary>Whether the slot is unlocked.</summary>
    public bool GetFightPosIsUnLock(int slot) =>
        (entourageClassAbilityDic.TryGetValue(slot, out var c) && c.FightPosState == 1) || unlockedSlots.Contains(slot);

    /// <summary>Whether the slot's unlock condition is met: the first by a promotion stage or a recharge, the others by VIP level or the open-server day.</summary>
    public bool GetCurFightPosCanUnLock(int slot)
    {
        var mng = GameCenter.mainPlayerMng;
        int day = GameCenter.openServiceMng?.curOpenServiceDay ?? 0;
        int vip = mng?.MainPlayerInfo?.CurVipLevel ?? 0;
        return slot switch
        {
            1 => (mng?.curPlayerStage ?? 0) > 0 || (GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) > 0 || GetFightPosIsUnLock(1),
            2 => vip >= 2 || day > 2,
            3 => vip >= 4 || day > 6,
            _ => false,
        };
    }

    /// <summary>The row describing a slot's unlock condition, or none.</summary>
    public ParaConfigRef? GetCurFightShowParaData(int slot) =>
        slot is < 1 or > 3 ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(FirstSlotConditionRow + slot - 1), null);

    private int Held(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    private int HeroLevel => (mainPlayerMng ?? GameCenter.mainPlayerMng)?.MainPlayerInfo?.Level ?? 0;

    /// <summary>Whether the class level can rise now: below the hero's level, a companion owned, an experience item held.</summary>
    public bool EntourageCanUpLv(int cls) =>
        entourageClassAbilityDic.TryGetValue(cls, out var c) && c.ClassLv < HeroLevel && CurClassHaveActiveEntourage(cls)
        && AbilityCalssData.ExpItems.Any(i => Held(i) > 0);

    /// <summary>The top level of an equipment part.</summary>
    public const int PartTopLevel = 50;

    /// <summary>Whether a part of a class can rise now: a step row, the class level, the items.</summary>
    public bool PartCanUp(int cls, int part)
    {
        if (!entourageClassAbilityDic.TryGetValue(cls, out var c))
            return false;
        int lv = c.PartLevel(part);
        if (lv >= PartTopLevel)
            return false;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageEquipLvRef(cls, part, lv), null);
        return row != null && c.ClassLv >= row.needLv && row.upgradeItemList.All(i => Held(i.eid) >= i.count);
    }

    /// <summary>Whether any part of a class with an owned companion can rise now.</summary>
    public bool EntourageEquCanUpLv()
    {
        foreach (var c in entourageClassAbilityDic.Values)
            if (ClassEquCanUpLv(c.Type))
                return true;
        return false;
    }

    /// <summary>Whether some part of a class with an owned companion can rise now.</summary>
    public bool ClassEquCanUpLv(int cls)
    {
        if (!CurClassHaveActiveEntourage(cls))
            return false;
        var parts = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageEquipLvList(cls), null);
        return parts != null && parts.Any(p => PartCanUp(cls, p.partId));
    }

    /// <summary>Whether the class's next culture step can be taken now.</summary>
    public bool EntourageCultureRed(int cls)
    {
        if (!CurClassHaveActiveEntourage(cls) || !entourageClassAbilityDic.TryGetValue(cls, out var c) || !entourageCultureDic.TryGetValue(cls, out var rec))
            return false;
        int lev = (int)Math.Min(rec.lev, int.MaxValue);
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageCultureRef(lev), null);
        if (row == null || row.consumList.Count == 0)
            return false;
        return c.ClassLv >= row.needEntourageClassLv && Held(row.consumList[0].eid) >= row.consumList[0].count;
    }

    private bool FunctionOpen => (mainPlayerMng ?? GameCenter.mainPlayerMng)?.IsOpenFun(FunctionType.Entourage) == true;

    /// <summary>The companion red point: a star-up or recruit, an ability, a class level, a part, a culture step.</summary>
    public void EntourageTip()
    {
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mng == null || !FunctionOpen)
            return;
        bool red = allEntourageDic.Values.Any(e => e.CanUpStar || e.CanGet)
            || entourageClassAbilityDic.Values.Any(c => c.IsCanUpAbilityLv)
            || entourageClassAbilityDic.Keys.Any(EntourageCanUpLv)
            || EntourageEquCanUpLv()
            || entourageClassAbilityDic.Keys.Any(EntourageCultureRed);
        if (red)
            mng.AddRedPoint(FunctionTipTag.Entourage);
        else
            mng.DeleteRedPoint(FunctionTipTag.Entourage);
    }

    /// <summary>Resources (souls among them) changed: the red point follows.</summary>
    public void CheckTip(ActorBaseTag tag, int value, bool state)
    {
        if ((int)tag >= 7000)
            EntourageTip();
    }

    /// <summary>Whether a magic field can be activated or raised now.</summary>
    public bool MagicFieldCanUp(EntourageMagicFieldRef f)
    {
        int lv = entourageMagicFieldDic.GetValueOrDefault(f.id);
        var cfg = ConfigMng.Instance;
        if (Client.login.LoginRootLinks.FromTable(() => cfg.GetEntourageMagicFieldLvRef(f.id, lv + 1), null) == null)
            return false;
        var r = Client.login.LoginRootLinks.FromTable(() => cfg.GetEntourageMagicFieldLvRef(f.id, lv), null);
        bool enough = r != null && Held(r.upgradeItem.eid) >= r.upgradeItem.count;
        bool stageLow = ((mainPlayerMng ?? GameCenter.mainPlayerMng)?.curPlayerStage ?? 0) < f.activePromotionLv;
        bool allActive = true, allStars = true;
        foreach (int m in f.memberList)
        {
            var e = allEntourageDic.GetValueOrDefault(m);
            allActive &= lv == 0 && e is { IsActive: true };
            allStars &= lv >= 1 && e != null && r != null && e.CurStarNum >= r.needEntourageStarNum;
        }
        return enough && (allStars || (allActive && !stageLow));
    }

    /// <summary>The magic-field red points, field type by field type.</summary>
    public void MagicFieldRedTip()
    {
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mng == null || !FunctionOpen)
            return;
        magicFieldRedDic.Clear();
        foreach (var kv in Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageMagicRefTable(), null) ?? new FDictionary())
        {
            if (kv.Value is not EntourageMagicField group)
                continue;
            foreach (var f in group.stepList.Where(MagicFieldCanUp))
            {
                if (!magicFieldRedDic.TryGetValue(group.fieldType, out var ids))
                    magicFieldRedDic[group.fieldType] = ids = new List<int>();
                ids.Add(f.id);
            }
        }
        if (magicFieldRedDic.Count > 0)
            mng.AddRedPoint(FunctionTipTag.EnrourageMagicField);
        else
            mng.DeleteRedPoint(FunctionTipTag.EnrourageMagicField);
        OnMagicRedPointEvent?.Invoke();
    }
}
