using Client.actors;
using Client.ui.tips;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// One of the hero's own companions: its type, the object id the server gives it in the scene, its
/// owner and camp (the hero's), whether it is awake in the scene, and its hit points.
/// </summary>
public class EntourageInfo : Client.actors.EntourageInfo
{
    /// <summary>The most stars a companion reaches.</summary>
    public const int MAXSTARNUM = 6;
    /// <summary>The constants holding the growth factor of stars 1 to 6, the souls a star-up from 1 to 8 stars takes, and the star marks of 1 to 6 stars.</summary>
    public const int StarTimesRow = 839, StarUpSoulRow = 4, StarIconRow = 823;

    private bool hasAwake;
    private ulong ownerId;
    private bool isActive;
    private readonly List<SkillMainConfigRef> skillList = new();
    private readonly System.Text.StringBuilder strBuider = new();

    public EntourageInfo(int configId, int star = 1) : base(configId)
    {
        serverData!.starCount = star;
        serverData.baseValueDic[ActorBaseTag.Level] = 1;
        TakeHero();
    }

    /// <summary>A companion of the table the hero does not own yet: no stars.</summary>
    public EntourageInfo(EntourageRef row) : base(row.id)
    {
        serverData!.starCount = 0;
        serverData.baseValueDic[ActorBaseTag.Level] = 1;
        TakeHero();
    }

    /// <summary>Raised by a star-up: the star attributes before and after, the old and new star counts.</summary>
    public event Action<List<ProperSinger>, int, int, bool>? OnStarUpSuccessdate;

    /// <summary>Whether the hero owns the companion.</summary>
    public bool IsActive => isActive;

    /// <summary>Owned or not with a star count, in place: the object stays the one actors and windows hold.</summary>
    public void SetOwned(bool owned, int stars)
    {
        isActive = owned;
        serverData!.starCount = Math.Clamp(stars, 0, MAXSTARNUM);
    }

    public int Quality => RefData?.quality ?? 0;
    public int IndexID => RefData?.indexId ?? 0;
    public int NeedSoulId => RefData?.needSoulId ?? 0;
    public int itemId => NeedSoulId;
    public int NeedSoulNum => RefData?.needSoulNum ?? 0;
    public string EntourageDes => RefData?.petintro ?? "";
    public List<EntourageProp>? StarPropList => RefData?.propList;
    public float CurStarValue => CurStarNum / (float)MAXSTARNUM;
    public int MaxStar => MAXSTARNUM;

    /// <summary>The companion's souls the hero holds.</summary>
    public int CurSoulNum => NeedSoulId == 0 ? 0 : GameCenter.inventoryMng?.GetNumberByID(NeedSoulId) ?? 0;

    /// <summary>Not owned, and enough souls to recruit it.</summary>
    public bool CanGet => !IsActive && NeedSoulNum > 0 && CurSoulNum >= NeedSoulNum;

    /// <summary>Owned, below the top star, and the souls of the next star held.</summary>
    public bool CanUpStar => IsActive && CurStarNum < MAXSTARNUM && StarUpNeedSoulNum > 0 && CurSoulNum >= StarUpNeedSoulNum;

    internal static ParaConfigRef? Para(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id), null);

    /// <summary>The growth factor of a star count (0 without its constant).</summary>
    public static float GetStarPropTimes(int star) => Para(star is >= 1 and <= MAXSTARNUM ? StarTimesRow + star - 1 : 0)?.val ?? 0f;

    /// <summary>
    /// What a star attribute is worth at a star count: its growth value times one plus the star's
    /// factor. The star-up notice and the attribute panel both show this one figure.
    /// </summary>
    public static int StarPropValue(EntourageProp p, int star) => (int)(p.growsValue * (1f + GetStarPropTimes(star)));

    /// <summary>The souls the next star takes (0, logged, without its constant).</summary>
    public int StarUpNeedSoulNum
    {
        get
        {
            int star = CurStarNum;
            int id = star is >= 1 and <= 8 ? StarUpSoulRow + star - 1 : 0;
            if (Para(id) is not { } row)
            {
                Log.Error("no constant " + id + " for the souls of a star-up from " + star + " stars");
                return 0;
            }
            return (int)row.val;
        }
    }

    /// <summary>The star mark of the current star count, empty without its constant.</summary>
    public string StarIcon
    {
        get
        {
            int star = CurStarNum;
            int id = star is >= 1 and <= MAXSTARNUM ? StarIconRow + star - 1 : 0;
            if (Para(id) is not { } row)
            {
                Log.Error("no constant " + id + " for the mark of " + star + " stars");
                return "";
            }
            return row.des;
        }
    }

    /// <summary>The star marks of the overhead name: one mark of the quality's kind per star.</summary>
    public override string StarYingSheName
    {
        get
        {
            strBuider.Clear();
            string mark = Quality switch { 4 => "/star2", 5 => "/star3", 6 => "/star4", _ => "/star1" };
            for (int i = 0; i < CurStarNum; i++)
                strBuider.Append(mark);
            return strBuider.ToString();
        }
    }

    /// <summary>The companion's skills in the row's order (the same list, refilled each call); missing skill rows are left out.</summary>
    public List<SkillMainConfigRef> SkillList
    {
        get
        {
            if (RefData is not { } row)
                return skillList;
            skillList.Clear();
            foreach (int id in row.skillList)
            {
                if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSkillMainConfigRef(id), null) is { } skill)
                    skillList.Add(skill);
                else
                    Log.Error("no skill " + id + " of companion " + ConfigID);
            }
            return skillList;
        }
    }

    /// <summary>The class state of the companion's class, none when the class is unknown.</summary>
    public AbilityCalssData? AbilityCalssData =>
        GameCenter.entourageMng?.entourageClassAbilityDic.GetValueOrDefault(ClassId);

    /// <summary>The class level; 0 without class state.</summary>
    public int CurLevel => AbilityCalssData?.ClassLv ?? 0;

    /// <summary>Whether the companion is its class's battle companion.</summary>
    public bool IsUsing => RefData != null && AbilityCalssData is { } c && c.BattleId == ConfigID;

    /// <summary>
    /// The server's star count of an owned companion. A rise from a count above 0 first tells the
    /// star attributes before and after; the skill event follows every update.
    /// </summary>
    public void UpdateStar(entourage_info info)
    {
        isActive = true;
        int old = CurStarNum, now = Math.Clamp((int)info.estar, 0, MAXSTARNUM);
        if (old != 0 && old < now)
        {
            var list = new List<ProperSinger>();
            foreach (var p in StarPropList ?? new List<EntourageProp>())
                list.Add(new ProperSinger(p.tag, StarPropValue(p, old), StarPropValue(p, now)));
            OnStarUpSuccessdate?.Invoke(list, old, now, true);
        }
        serverData!.starCount = now;
        OnSkillChangeEvent?.Invoke();
    }

    /// <summary>The class's attributes copied over the companion's (others stay); nothing without class state.</summary>
    public void UpdateProety()
    {
        if (AbilityCalssData is not { } c)
            return;
        foreach (var (tag, value) in c.PropDic)
            serverData!.propertyValueDic[tag] = value;
    }

    /// <summary>Full hit points: the current HP becomes the limit (0 without one).</summary>
    public void SetDefaultHp()
    {
        var s = serverData!;
        s.baseValueDic[ActorBaseTag.CurHP] = s.propertyValueDic.TryGetValue(ActorPropertyTag.HPLIMIT, out int max) ? max : 0;
    }

    /// <summary>The object id in the scene; 0 until the server wakes the companion.</summary>
    public ulong id => ServerInstanceID;

    public int type => ConfigID;

    public override ulong OwnerInstanceID => ownerId;

    /// <summary>Raised when the awake flag changes, and once more when the server says the companion is not awake.</summary>
    public event Action<bool>? OnAwakeUpdate;

    /// <summary>Raised when the companion's skills change (its star count was told).</summary>
    public event Action? OnSkillChangeEvent;

    public bool HasAwake
    {
        get => hasAwake;
        set
        {
            if (hasAwake == value)
                return;
            hasAwake = value;
            OnAwakeUpdate?.Invoke(value);
        }
    }

    public void RaiseSkillChange() => OnSkillChangeEvent?.Invoke();

    /// <summary>The server's answer to the awake request: object id, owner and camp the hero's, and the awake flag.</summary>
    public void Update(pt_entourage_create_d01f msg)
    {
        serverData!.serverInstanceID = msg.oid;
        TakeHero();
        bool awake = msg.played_state != 0;
        HasAwake = awake;
        if (!awake)
            OnAwakeUpdate?.Invoke(false);
    }

    /// <summary>In use or not: the owner and camp are the hero's; a companion no longer in use is not awake.</summary>
    public void Update(bool inUse)
    {
        TakeHero();
        if (!inUse)
            HasAwake = false;
    }

    /// <summary>The server's hit points of the companion; the hero's companion of that id shows them.</summary>
    public void InitBlood(entourage_hp_info hp)
    {
        var s = serverData!;
        s.propertyValueDic[ActorPropertyTag.HPLIMIT] = (int)Math.Min(hp.hp_limit, int.MaxValue);
        s.baseValueDic[ActorBaseTag.CurHP] = (int)Math.Min(hp.hp, int.MaxValue);
        IsAlive = hp.hp > 0;
        foreach (var e in GameCenter.curMainEntourageList)
        {
            if (e != null && !e.destroyed && e.id == ServerInstanceID)
                e.InitEntourageBlood();
        }
    }

    /// <summary>Full hit points, alive again: the companion takes up its fight position.</summary>
    public void FullBlood(int maxHp)
    {
        var s = serverData!;
        s.propertyValueDic[ActorPropertyTag.HPLIMIT] = maxHp;
        s.baseValueDic[ActorBaseTag.CurHP] = maxHp;
        CleanUnFinishedAbilityResult();
        IsAlive = true;
    }

    private void TakeHero()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero == null)
            return;
        ownerId = hero.ServerInstanceID;
        serverData!.camp = hero.Camp;
    }
}
