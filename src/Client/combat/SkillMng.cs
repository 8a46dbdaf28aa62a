/*
 * Keeps the hero's skill state as the server reports it and turns it into castable groups, events
 * for the windows and red points. Init registers the message handlers and listens to the hero and
 * the bag; UnRegist undoes both and empties most of the state. C2S_SkillReq seeds skillDic and
 * allskill from the tables before it asks for the skill list, since the reply updates only seeded
 * skills. Handlers then change the shared dictionaries, which fight buttons read by place and
 * auto-fight scans in order. The red points are worked out again from that state, the hero's level
 * and holdings whenever one of them changes.
 */
using Client.actors;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.combat;

/// <summary>
/// The hero's skills: the class skills with the level and rune the server reports, one castable group
/// per skill, the relic's belief skill, the companions' joint skill and its cooldown, the inscriptions,
/// the skill-point tree, the learning requests and three red points.
/// </summary>
public partial class SkillMng : PlayerFeatureMng
{
    public const int SkillListId = 0xD100, InscriptionId = 0xD187, BeliefId = 0xD272, JointInitId = 0xD2CD,
        JointUpdateId = 0xD2CB, JointCastId = 0xD2CC, SkillPointId = 0xD73F;
    /// <summary>
    /// Request numbers, sent in the action field of the C2S messages below; the server's answers
    /// come back under the message ids above.
    /// </summary>
    public const int ActionSkillReq = 1012, ActionSkillUp = 1004, ActionOnceKeyUp = 149, ActionOpenInscription = 1284,
        ActionUpInscription = 1285, ActionAskInscription = 1286, ActionUpTotalLv = 30055, ActionAddPoint = 30056, ActionResetPoint = 30057;
    /// <summary>Inscriptions and their red point work from this hero level.</summary>
    public const int InscriptionLevel = 200;

    /// <summary>The learnable skills of the class, by the rune in use.</summary>
    public readonly Dictionary<int, SkillInfo> skillDic = new();
    /// <summary>The castable groups by rune in use, in the order they were added; the belief group sits under the belief id.</summary>
    public readonly OrderedDictionary<int, AbilityInstanceGroup> abilityDic = new();
    /// <summary>The class skills of the hero's profession, in table order.</summary>
    public readonly List<SkillMainConfigRef> allskill = new();
    public SkillInfo? BeliefSkillInfo;
    public event Action<int>? SelectRuinEvent;
    public event Action? OnUpdateSkillList;
    public event Action? OnMilitarySkillEvent;
    public event Action? OnBeliefSkillEvent;
    public event Action<SkillInfo>? OnGetNewSkill;
    public event Action? OnChangeInstance;
    /// <summary>
    /// Key of the belief group in abilityDic, 0 while there is none. Changing it without moving the
    /// group would leave the old group in the dictionary, where auto-fight still finds it.
    /// </summary>
    public int beliefId;
    private SkillInscriptionInfo? curSkillInscriptionInfo;
    public SkillInfo? EntourageSkillInfo;
    public event Action? OnEnterEntourageSkillCdEvent;
    public event Action? OpenSkillInscriptionEvent;
    public event Action? UpLevelSkillInscriptionEvent;
    /// <summary>Runes in use of the skills showing an inscription red point.</summary>
    public readonly List<int> InscriptionList = new();
    public event Action? OnInscriptionRedUpdate;
    public int totalSkillLv;
    public int remainPoint;
    public int curConsuemNum;
    /// <summary>Points on each tree node (group 1 to 12).</summary>
    public readonly Dictionary<int, int> groupPointDic = new();
    public event Action? OnGetSkillRuneEvent;

    /// <summary>
    /// One delegate per message, made once in the constructor, so that Init and UnRegist hand over
    /// the same instances.
    /// </summary>
    private readonly Action<Pt> onSkillList, onInscription, onBelief, onJointInit, onJointUpdate, onJointCast, onSkillPoint;
    /// <summary>
    /// The very objects Init subscribed to. UnRegist detaches from these and not from whatever
    /// GameCenter holds by then, so a replaced hero or bag keeps no handler of this manager.
    /// </summary>
    private MainPlayerInfo? subscribedInfo;
    private Client.features.items.InventoryMng? subscribedBag;

    public SkillMng()
    {
        onSkillList = S2C_OnGetSkillList;
        onInscription = S2C_GetSkillInscriptionData;
        onBelief = S2C_GetEqupSkillData;
        onJointInit = S2C_GetInitEntourageSkill;
        onJointUpdate = S2C_GetEntourageCombineSkill;
        onJointCast = S2C_EnterEntourageCd;
        onSkillPoint = S2C_GetNewSkillRuneData;
    }

    private MainPlayerMng? Owner => mainPlayerMng ?? GameCenter.mainPlayerMng;
    private static MainPlayerInfo? Info => GameCenter.mainPlayerMng?.MainPlayerInfo;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(SkillListId, onSkillList);
        MsgHander.Regist(InscriptionId, onInscription);
        MsgHander.Regist(BeliefId, onBelief);
        MsgHander.Regist(JointInitId, onJointInit);
        MsgHander.Regist(JointUpdateId, onJointUpdate);
        MsgHander.Regist(JointCastId, onJointCast);
        MsgHander.Regist(SkillPointId, onSkillPoint);
        subscribedInfo = owner?.MainPlayerInfo;
        if (subscribedInfo != null)
            subscribedInfo.OnBaseUpdate += RefreshRedPoint;
        subscribedBag = GameCenter.inventoryMng;
        if (subscribedBag != null)
            subscribedBag.OnBackpackUpdate += ItemNumbChange;
        curSkillInscriptionInfo ??= new SkillInscriptionInfo();
        // Asked last, once the handlers are registered and the model exists, so the answer finds
        // both ready.
        C2S_AskSkillInscriptionData();
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(SkillListId, onSkillList);
        MsgHander.UnRegist(InscriptionId, onInscription);
        MsgHander.UnRegist(BeliefId, onBelief);
        MsgHander.UnRegist(JointInitId, onJointInit);
        MsgHander.UnRegist(JointUpdateId, onJointUpdate);
        MsgHander.UnRegist(JointCastId, onJointCast);
        MsgHander.UnRegist(SkillPointId, onSkillPoint);
        if (subscribedInfo != null)
            subscribedInfo.OnBaseUpdate -= RefreshRedPoint;
        subscribedInfo = null;
        if (subscribedBag != null)
            subscribedBag.OnBackpackUpdate -= ItemNumbChange;
        subscribedBag = null;
        skillDic.Clear();
        abilityDic.Clear();
        groupPointDic.Clear();
        leftEntourageSkillCd = 0f;
        totalSkillLv = remainPoint = curConsuemNum = 0;
        EntourageSkillInfo = null;
        EntourageSkillInstance = null;
        curSkillInscriptionInfo = null;
        entourageSkillRef = null;
    }

    /// <summary>Seeds the skill list: every class skill of the hero's profession with a field, not learned yet, under its base rune.</summary>
    public void AddSkill()
    {
        // Without an owner or hero info the profession reads 0, and the lookup runs with that.
        int prof = Owner?.MainPlayerInfo?.Prof ?? 0;
        var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetProfSkillList(prof), null);
        // Only allskill is emptied. In skillDic an entry under the same base rune is replaced by a
        // fresh one at level 0, so known levels are gone until the next skill list arrives.
        allskill.Clear();
        foreach (var row in rows ?? new List<SkillMainConfigRef>())
        {
            // Rows without a field take no place, which makes a place an index into the kept rows:
            // with fields 1, 0 and 2 the third row sits at place 1.
            if (row.skillField == 0)
                continue;
            allskill.Add(row);
            skillDic[row.baseRune] = new SkillInfo(row.skillId, 0, row.baseRune);
        }
    }

    /// <summary>
    /// Made on demand, so a reader after UnRegist gets an empty model instead of null.
    /// </summary>
    public SkillInscriptionInfo CurSkillInscriptionInfo => curSkillInscriptionInfo ??= new SkillInscriptionInfo();

    public AbilityInstanceGroup? BeliefInstance
    {
        get => abilityDic.TryGetValue(beliefId, out var g) ? g : null;
        set
        {
            // Only replaces a group that is already there, which keeps its position in the
            // auto-fight order; a null value or an absent belief group changes nothing.
            if (value != null && abilityDic.ContainsKey(beliefId))
                abilityDic[beliefId] = value;
        }
    }

    /// <summary>The skill of a fight button's place: the skill list's entry of the class row at that place.</summary>
    public SkillInfo? SkillAt(int place) =>
        place >= 0 && place < allskill.Count && skillDic.TryGetValue(allskill[place].baseRune, out var s) ? s : null;

    /// <summary>The group of a fight button's place.</summary>
    public AbilityInstanceGroup? GroupAt(int place) =>
        place >= 0 && place < allskill.Count && abilityDic.TryGetValue(allskill[place].baseRune, out var g) ? g : null;

    /// <summary>The first group that auto-fight may cast now: off cooldown, with its mana, marked for auto use.</summary>
    public AbilityInstanceGroup? GetAbilityRandom()
    {
        var hero = GameCenter.curMainPlayer;
        // Despite the method's name nothing is drawn at random: the order of adding is the
        // priority, and an earlier group that is ready wins over a later one.
        foreach (var g in abilityDic.Values)
        {
            // Only a group without a caster is bound here, for instance one made while the hero
            // did not exist yet; a group that has its actor keeps the target it was given.
            if (g.UserActor == null)
                g.SetActor(hero, hero?.CurTarget as SmartActor);
            if (g.FixedRestCD <= 0f && g.HadMp && g.IsAutoUse)
                return g;
        }
        return null;
    }

    /// <summary>The distinct effects every known group needs, for preloading.</summary>
    public List<string> GetAbilityEffectNames()
    {
        var names = new List<string>();
        foreach (var g in abilityDic.Values)
        {
            if (g.AbilityID <= 0)
                continue;
            // The list is searched for each name, so the result has no duplicates and keeps the
            // order in which names were first met.
            foreach (var n in g.AllNeedEffectNames)
                if (!string.IsNullOrEmpty(n) && !names.Contains(n))
                    names.Add(n);
        }
        return names;
    }

    /// <summary>
    /// The id is a key of abilityDic, so a rune in use or the belief id, not a skill id; an unknown
    /// one is ignored.
    /// </summary>
    public void ChangeAutoUse(int id, bool on)
    {
        if (abilityDic.TryGetValue(id, out var g))
            g.IsAutoUse = on;
    }

    /// <summary>
    /// An id without a group counts as automatic, so a caller sees true until a group exists and
    /// says otherwise.
    /// </summary>
    public bool GetAbilityIsAuto(int id) => !abilityDic.TryGetValue(id, out var g) || g.IsAutoUse;

    /// <summary>
    /// C# lets only the declaring class raise an event, so other classes go through these three
    /// methods.
    /// </summary>
    public void RaiseSelectRuin(int id) => SelectRuinEvent?.Invoke(id);
    public void RaiseGetNewSkill(SkillInfo skill) => OnGetNewSkill?.Invoke(skill);
    public void RaiseMilitarySkill() => OnMilitarySkillEvent?.Invoke();

    // ---- requests ----

    private static void Send(Pt msg) => GameCenter.net.SendMsg(msg);

    public void C2S_SkillReq()
    {
        // Must come before the reply: S2C_OnGetSkillList skips the learning part of a record whose
        // rune has no entry in skillDic.
        AddSkill();
        Send(new pt_action_d002 { action = ActionSkillReq });
    }

    /// <summary>
    /// A negative id goes out as 0; cast directly, -1 would wrap to 18446744073709551615. The other
    /// requests with an id do the same.
    /// </summary>
    public void C2S_SkillUp(int id) => Send(new pt_action_two_int_d012 { action = ActionSkillUp, data_One = 0, data_Two = (ulong)Math.Max(0, id) });
    public void C2S_OnceKeyUpLv(int id) => Send(new pt_action_int_d003 { action = ActionOnceKeyUp, data = (ulong)Math.Max(0, id) });
    public void C2S_OpenSkillInscription(int id) => Send(new pt_action_int_d003 { action = ActionOpenInscription, data = (ulong)Math.Max(0, id) });
    public void C2S_UpLevelSkillInscription(int id) => Send(new pt_action_int_d003 { action = ActionUpInscription, data = (ulong)Math.Max(0, id) });
    public void C2S_AskSkillInscriptionData() => Send(new pt_action_d002 { action = ActionAskInscription });
    public void C2S_ReqUpSkillTotalLv() => Send(new pt_action_d002 { action = ActionUpTotalLv });
    public void C2S_ReqAddSkillPoint(int groupId) => Send(new pt_action_int_d003 { action = ActionAddPoint, data = (ulong)Math.Max(0, groupId) });
    public void C2S_ResetSkillPoint() => Send(new pt_action_d002 { action = ActionResetPoint });

    // ---- the skill list ----

    public void S2C_OnGetSkillList(Pt pt)
    {
        if (pt is not pt_all_skill_d100 msg)
            return;
        // each class skill takes its record in place: a skill list telling a level gained makes nothing
        foreach (var record in msg.normal_skill_list)
        {
            int id = SkillInfo.Clamp(record.skill_id), lv = SkillInfo.Clamp(record.skill_lev), rune = SkillInfo.Clamp(record.rune_use);
            var main = SkillRows.Main(id);
            // Castable groups depend on skillRole and learnable skills on skillField, so one
            // record may feed both, either or neither. A missing row reads as 0 for both and the
            // record is passed over.
            if ((main?.skillRole ?? 0) != 0)
            {
                // A known group is updated in place, so whoever holds it keeps a live object, and
                // its place in the auto-fight order stays.
                if (abilityDic.TryGetValue(rune, out var group))
                    group.Update(record);
                else
                    abilityDic[rune] = new AbilityInstanceGroup(id, lv, rune, GameCenter.curMainPlayer, null);
            }
            // the field is the record's own skill's: a rune id need not be a skill id
            if ((main?.skillField ?? 0) == 0 || !skillDic.TryGetValue(rune, out var skill))
                continue;
            // Read before Take overwrites it. Only the step from 0 to 1 counts as learned; a
            // record going from 0 straight to 2 announces no new skill.
            int was = skill.SkillLv;
            bool learned = was == 0 && lv == 1;
            // A repeated level raises the event too: 3 to 3 does, while 3 to 4 does so only
            // through the group comparison below. Listeners run before Take and still see the old
            // level.
            if (learned || was == lv)
                OnChangeInstance?.Invoke();
            // Compares the members of the rune's group at the old and new level. A skill just
            // learned whose group also grows raises the event twice.
            var before = SkillRows.Group(rune, was);
            var after = SkillRows.Group(rune, lv);
            if (before != null && after != null && after.skillgroup.Count > before.skillgroup.Count)
                OnChangeInstance?.Invoke();
            skill.Take(record);
            // While reconnecting, levels return to skills that were seeded at 0, so they would
            // look newly learned; the announcement is held back then.
            if (learned && !(GameCenter.instance?.IsReConnecteding ?? false))
                OnGetNewSkill?.Invoke(skill);
        }
        // Raised once after the whole list, when every record has been taken, so listeners never
        // see it half updated.
        OnUpdateSkillList?.Invoke();
        CheckRedPoint();
    }

    // ---- inscriptions, belief and joint skill ----

    public void S2C_GetSkillInscriptionData(Pt pt)
    {
        if (pt is not pt_inscription_info_d187 msg)
        {
            Log.Error("data == null");
            return;
        }
        CurSkillInscriptionInfo.GetServerData(msg);
        // Comes before the two events, so windows that react to them find InscriptionList already
        // matching the new data.
        RefreshInscriptionRed();
        OpenSkillInscriptionEvent?.Invoke();
        UpLevelSkillInscriptionEvent?.Invoke();
    }

    public void S2C_GetEqupSkillData(Pt pt)
    {
        if (pt is not pt_lost_item_skill_d272 msg)
            return;
        // Runs while beliefId still names the old group; after the next line that key would be
        // lost. Because of the removal, even the same id gets a new group at the end of the order.
        abilityDic.Remove(beliefId);
        beliefId = (int)Math.Min(msg.skill_id, int.MaxValue);
        // 0 means no belief skill: the old group is gone and no new one is made.
        if (beliefId == 0)
            return;
        BeliefSkillInfo = new SkillInfo(beliefId, 1, beliefId);
        abilityDic[beliefId] = new AbilityInstanceGroup(beliefId, 1, beliefId, GameCenter.curMainPlayer, null) { IsAutoUse = true };
        OnBeliefSkillEvent?.Invoke();
    }

    public void S2C_GetInitEntourageSkill(Pt pt)
    {
        if (pt is not pt_joint_skill_info_d2cd msg)
            return;
        SetJointSkill(msg.id);
        // Stored as a point in time, not a remainder: a cd of 30 received at second 100 gives 130,
        // and the time left is this value minus the current real time.
        leftEntourageSkillCd = GameTime.realtimeSinceStartup + msg.cd;
    }

    public void S2C_GetEntourageCombineSkill(Pt pt)
    {
        // Changes the skill only; a charge already running keeps its end time.
        if (pt is pt_update_joint_skill_d2cb msg)
            SetJointSkill(msg.id);
    }

    private void SetJointSkill(int id)
    {
        entourageSkillRef = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageSkillRef(id), null);
        if (entourageSkillRef == null)
            return;
        int skill = entourageSkillRef.skill;
        EntourageSkillInfo = new SkillInfo(skill, 1, skill);
        // Replaces the group even if one exists, whereas EnsureEntourageSkill makes one only when
        // there is none.
        EntourageSkillInstance = new AbilityInstanceGroup(skill, 1, skill, GameCenter.curMainPlayer, null);
    }

    public void S2C_EnterEntourageCd(Pt pt)
    {
        if (pt is not pt_joint_skill_cast_succ_d2cc)
            return;
        GameCenter.uIMng?.GenGUI(GUIType.ENTOURAGESKILLSHOWWND, true);
        // The full cooldown comes from the level row, as this message's own data is not read.
        // Without a row it is 0 and the end time is now.
        leftEntourageSkillCd = GameTime.realtimeSinceStartup + (EntourageSkillInfo?.LvDataRef?.cd ?? 0f);
        OnEnterEntourageSkillCdEvent?.Invoke();
    }

    // ---- skill points ----

    public void S2C_GetNewSkillRuneData(Pt pt)
    {
        if (pt is not pt_skill_improve_d73f msg)
            return;
        totalSkillLv = Int(msg.lv);
        remainPoint = Int(msg.remain_ponit);
        curConsuemNum = Int(msg.curr_num);
        // Merges into the dictionary: nodes the message leaves out keep their earlier points.
        foreach (var r in msg.list)
            groupPointDic[Int(r.groupId)] = Int(r.pointNum);
        RefreshSkillRuneRed();
        OnGetSkillRuneEvent?.Invoke();
    }

    /// <summary>
    /// Caps instead of wrapping: 4294967295 becomes 2147483647, where a plain cast would give -1
    /// and fail tests such as remainPoint &gt;= 1.
    /// </summary>
    private static int Int(uint v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>Points on a tree node; 0 when the server told none.</summary>
    public int PointsOf(int groupId) => groupPointDic.TryGetValue(groupId, out var n) ? n : 0;

    // ---- red points ----

    private void Red(FunctionTipTag tag, bool on)
    {
        var mng = Owner;
        if (mng == null)
            return;
        if (on)
            mng.AddRedPoint(tag);
        else
            mng.DeleteRedPoint(tag);
    }

    public void CheckRedPoint()
    {
        // a loop over the values: a kill's gold checks it, and a query over them boxed their enumerator
        bool any = false;
        foreach (var skill in skillDic.Values)
        {
            if (skill.CanLearn)
            {
                any = true;
                break;
            }
        }
        Red(FunctionTipTag.Skill, any);
    }

    public void RefreshInscriptionRed()
    {
        // At level 199 this returns before touching anything, so the list, the event and the red
        // point stay as they were; from 200 on they are rebuilt.
        if ((Info?.Level ?? 0) < InscriptionLevel)
            return;
        InscriptionList.Clear();
        var model = CurSkillInscriptionInfo;
        foreach (var skill in skillDic.Values)
        {
            // The way to a skill's inscriptions: base rune, its performanceID, the group row under
            // that id, then the members, which are the inscription ids. A missing row on the way
            // skips the skill.
            var rune = SkillRows.Rune(skill.SkillBaseRune);
            var group = rune == null ? null : LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSkillGroupConfigRef(id), rune.performanceID, null);
            if (group == null)
                continue;
            foreach (int member in group.skillgroup)
            {
                if (!model.HasInscription(member) || model.GetSkillInscriptionUIInfo(member) is not { } ins)
                    continue;
                // An open inscription counts if a further step exists and its coins and material
                // are there; a closed one if the skill has reached its unlock level and the
                // opening fees are met. The last step shows because positions past the end give
                // the last row: with 10 steps, levels 10 and 11 both read the tenth.
                bool counts = ins.IsOpen
                    ? !ins.IsMaxLevel && ins.UpLevelFeeIsEnough
                    : skill.SkillLv >= ins.UnLockLev && ins.OpenFeeIsEnough;
                if (counts)
                {
                    // What goes in is SkillID, not a rune. The break after it keeps a skill to one
                    // entry however many of its inscriptions qualify.
                    InscriptionList.Add(skill.SkillID);
                    break;
                }
            }
        }
        OnInscriptionRedUpdate?.Invoke();
        Red(FunctionTipTag.SkillInscriptionRed, InscriptionList.Count > 0);
    }

    public void RefreshSkillRuneRed()
    {
        var mng = Owner;
        // While the function is closed the red point is neither set nor removed.
        if (mng == null || !mng.IsOpenFun(FunctionType.SkillNewRune))
            return;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillImproveLvRef(totalSkillLv), null);
        var next = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillImproveLvRef(totalSkillLv + 1), null);
        // The total level can rise only if rows exist for both this level and the next, so at the
        // top of the table the item no longer matters. One piece of the item is enough here.
        if (row != null && next != null && (GameCenter.inventoryMng?.GetNumberByID(row.consumeItem.eid) ?? 0) >= 1)
        {
            mng.AddRedPoint(FunctionTipTag.SkillRuneRed);
            return;
        }
        // Reached when no level-up is possible; unspent points alone then decide, and with none
        // left the red point is removed.
        Red(FunctionTipTag.SkillRuneRed, remainPoint >= 1);
    }

    /// <summary>The hero's level or coins changed: the upgrade and inscription red points follow.</summary>
    public void RefreshRedPoint(ActorBaseTag tag, int value, bool flag)
    {
        // Health, mana and other updates arrive through the same event and are dropped, which
        // spares the scans below during a fight.
        if (tag is not (ActorBaseTag.Level or ActorBaseTag.Coin))
            return;
        CheckRedPoint();
        RefreshInscriptionRed();
    }

    public void ItemNumbChange()
    {
        // Items pay for inscriptions and for the total level, so a bag change may turn any of
        // these red points on or off.
        CheckRedPoint();
        RefreshInscriptionRed();
        RefreshSkillRuneRed();
    }
}
