using Client.config;
using Client.login;
using Client.shell;
using Client.ui;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>
/// The main player's data: built from the server's player message, it turns every changed value into a
/// difference event (experience gained across level-ups counts as one gain) and reports level-ups to
/// the platform.
/// </summary>
public class MainPlayerInfo : PlayerBaseInfo, IMainPlayerDiffSource
{
    /// <summary>Experience needed at a level, the level's peak level and its level-up message id; null without row.</summary>
    public static Func<int, (long exp, int peakLv, int alertMsg)?> LevelRow { get; set; } = DefaultLevelRow;
    /// <summary>Experience needed at a peak level; null without row.</summary>
    public static Func<int, int?> PeakLevelExp { get; set; } = DefaultPeakLevelExp;
    /// <summary>Number of rows of the level table.</summary>
    public static Func<int> LevelCount { get; set; } = DefaultLevelCount;
    /// <summary>True in platform builds (level-ups are reported to the platform).</summary>
    public static Func<bool> IsPlatform { get; set; } = () => Game.instance?.isPlatform ?? false;
    /// <summary>Shows a client message by id.</summary>
    public static Action<int> ShowMessage { get; set; } = id => MessageInstanceMng.Current?.NewMessageErrorMsgStr(id);

    private int diamond88;
    public int buffCount;

    /// <summary>Payload of the level report to the platform.</summary>
    public readonly Dictionary<string, int> sdkLevDic = new();
    /// <summary>Experience used up by the last level-up, waiting for the next experience update; -1 when none.</summary>
    public long Accumulationexp = -1;

    /// <summary>An attribute changed by this amount.</summary>
    public event Action<ActorPropertyTag, int>? OnPropertyDiffUpdate;
    /// <summary>A base value changed by this amount; the flag is always false.</summary>
    public event Action<ActorBaseTag, int, bool>? OnBaseDiffUpdate;

    // the same events for the message service, with plain tag numbers
    private Action<int, int>? plainPropertyDiff;
    private Action<int, int, bool>? plainBaseDiff;

    /// <summary>An empty record, before the server's data arrives.</summary>
    public MainPlayerInfo()
    {
    }

    public MainPlayerInfo(pt_usr_info_b102 m)
    {
        ServerInstanceID = m.id;
        Name = m.name ?? "";
        Prof = m.prof;
        Camp = m.camp;
        CreateTime = unchecked((int)m.create_time);
        GuideStep = unchecked((int)m.guide_code);
        CurExp = m.exp;
        PlayerUpStage = m.military_lev;
        diamond88 = m.diamond88;
        GuildName = m.guild_name ?? "";
        CosmeticID = m.model_clothes;
        StarCount = m.sum_star;
        CampLeaderID = m.camp_leader;
        WingID = m.wing_id;
        WingSkinID = m.wing_skin_id;
        AngelSwordLev = m.magic_lev;

        SetProperty(ActorPropertyTag.AGI, m.agi);
        SetProperty(ActorPropertyTag.ATK, m.atk);
        SetProperty(ActorPropertyTag.BLOCKDMGDOWNRATE, m.blockDownRate);
        SetProperty(ActorPropertyTag.BLOCKRATE, m.blockRate);
        SetProperty(ActorPropertyTag.CRI, m.cri);
        SetProperty(ActorPropertyTag.CRIDMG, m.criDmg);
        SetProperty(ActorPropertyTag.DEF, m.def);
        SetProperty(ActorPropertyTag.DEFIGNORE, m.defIgnore);
        SetProperty(ActorPropertyTag.DMGDOWNRATE, m.dmgDownRate);
        SetProperty(ActorPropertyTag.DMGRATE, m.dmgRate);
        SetProperty(ActorPropertyTag.DOD, m.dod);
        SetProperty(ActorPropertyTag.HIT, m.hit);
        SetProperty(ActorPropertyTag.HPLIMIT, m.limit_hp);
        SetProperty(ActorPropertyTag.INT, m.wis);
        SetProperty(ActorPropertyTag.LONGSUFFERING, m.longSuffering);
        SetProperty(ActorPropertyTag.MOVESPD, m.moveSpd);
        SetProperty(ActorPropertyTag.REALDMG, m.realDmg);
        SetProperty(ActorPropertyTag.SPI, m.spi);
        SetProperty(ActorPropertyTag.STA, m.sta);
        SetProperty(ActorPropertyTag.STIFLE, m.stifle);
        SetProperty(ActorPropertyTag.STR, m.str);
        SetProperty(ActorPropertyTag.TOUGH, m.tough);
        SetProperty(ActorPropertyTag.CD, m.cd);
        foreach (var a in m.other_attrs ?? new())
        {
            if (a != null)
                SetProperty((ActorPropertyTag)a.attr_id, a.num);
        }

        SetBase(ActorBaseTag.Level, m.level);
        SetBase(ActorBaseTag.CurHP, m.cur_hp);
        SetBase(ActorBaseTag.Coin, m.gold);
        SetBase(ActorBaseTag.Diamond, m.money);
        SetBase(ActorBaseTag.FightValue, m.fighting);
        SetBase(ActorBaseTag.BindDiamond, m.binding_coin);
        SetBase(ActorBaseTag.Hornor, m.honor);
        SetBase(ActorBaseTag.ExpLott, m.exploit);
        SetBase(ActorBaseTag.MilitaryLv, 1);
        SetBase(ActorBaseTag.PeakLv, m.paragon_level);
        SetBase(ActorBaseTag.VipLevel, m.vip_lev);
        SetBase(ActorBaseTag.VipState, m.vip_state);
        SetBase(ActorBaseTag.VipExp, m.vip_exp);
        SetBase(ActorBaseTag.Tird, m.fatigue);
        SetBase(ActorBaseTag.Emblem, m.justice);

        foreach (var e in m.equip_id_list ?? new())
        {
            if (e != null)
                equipTypeList.Add(unchecked((int)e.equip_id));
        }
        foreach (var r in m.resource_list ?? new())
        {
            if (r != null)
                SetBase((ActorBaseTag)r.resource_type, r.resource_val);
        }
    }

    private void SetProperty(ActorPropertyTag tag, uint value) => propertyValueDic[tag] = unchecked((int)value);

    private void SetBase(ActorBaseTag tag, uint value) => baseValueDic[tag] = unchecked((int)value);

    // ---- the snapshot's other fields ----

    public int CosmeticID { get; private set; }
    public int StarCount { get; private set; }
    public int WingID { get; private set; }
    public int WingSkinID { get; private set; }
    public int AngelSwordLev { get; private set; }
    /// <summary>Model ids of the worn equipment, as sent.</summary>
    public readonly List<int> equipTypeList = new();
    public bool IsBuyEighty => diamond88 == 1;

    /// <summary>The scene the main player is in.</summary>
    public int SceneID { get; set; }

    /// <summary>Where the server put the player in the current scene.</summary>
    public System.Numerics.Vector3 StartPos { get; private set; }

    /// <summary>Raised when the player was placed in a scene.</summary>
    public event Action? OnEnterScene;

    /// <summary>Takes the scene and start position of the server's order to load a scene.</summary>
    public void EnterScene(pt_req_load_scene_b104 msg)
    {
        SceneID = (int)msg.scene;
        StartPos = new System.Numerics.Vector3(msg.x, msg.y, msg.z);
        OnEnterScene?.Invoke();
    }

    /// <summary>The guide flags; writing changes only this copy.</summary>
    public int GuideStep { get; set; }

    // ---- values ----

    public override int Level => BaseValue(ActorBaseTag.Level, -1);
    public int CurVipLevel => BaseValue(ActorBaseTag.VipLevel);
    public int GoldCount => BaseValue(ActorBaseTag.Coin);
    public int DiamondCount => BaseValue(ActorBaseTag.Diamond);
    public int CurExtraExp => BaseValue(ActorBaseTag.ExtraExp);
    public int CurFightVal => BaseValue(ActorBaseTag.FightValue);
    /// <summary>Any base value given as a number (currencies, pieces); 0 when missing.</summary>
    public int GetIDToResource(int tag) => BaseValue((ActorBaseTag)tag);

    /// <summary>Removes all buffs from the main player's data.</summary>
    public override void CleanBuff()
    {
        buffCount = 0;
        base.CleanBuff();
    }

    // ---- changes ----

    public override void ChangeValue(property p)
    {
        if (p == null)
            return;
        int data = unchecked((int)p.data);
        if (p.sort == 1)
        {
            var tag = (ActorPropertyTag)p.type;
            int diff = propertyValueDic.TryGetValue(tag, out int had) ? unchecked(data - had) : 0;
            propertyValueDic[tag] = data;
            RaisePropertyDiff(tag, diff);
            RaisePropertyUpdate(tag, data, false);
            return;
        }
        if (p.sort != 2)
            return;
        var baseTag = (ActorBaseTag)p.type;
        int change;
        if (baseTag == ActorBaseTag.Exp)
            change = unchecked((int)(p.exp - CurExp));
        else
            change = baseValueDic.TryGetValue(baseTag, out int old) ? unchecked(data - old) : data;
        switch (baseTag)
        {
            case ActorBaseTag.PeakLv:
                Accumulationexp = AddAccumulationExpPeakLeavel(LevelRow(BaseValue(ActorBaseTag.Level))?.peakLv ?? 0, data, CurExp);
                baseValueDic[baseTag] = data;
                RaiseBaseUpdate(baseTag, data, false);
                break;
            case ActorBaseTag.Exp:
                CurExp = p.exp;
                if (Accumulationexp >= 0)
                {
                    change = unchecked((int)p.exp + (int)Accumulationexp);
                    Accumulationexp = -1;
                }
                RaiseBaseDiff(baseTag, change);
                RaiseBaseUpdate(baseTag, unchecked((int)p.exp), false);
                break;
            case ActorBaseTag.Level:
                Accumulationexp = AddAccumulationExp(Level, data, CurExp);
                baseValueDic[baseTag] = data;
                RaiseBaseDiff(baseTag, change);
                RaiseBaseUpdate(baseTag, data, false);
                if (IsPlatform())
                {
                    sdkLevDic.Clear();
                    sdkLevDic["Level"] = data;
                    SDK.Instance.V3dToSdk(SdkCommand.LevelReport, sdkLevDic);
                }
                if (LevelRow(data) is { alertMsg: not 0 } row)
                    ShowMessage(row.alertMsg);
                break;
            default:
                baseValueDic[baseTag] = data;
                RaiseBaseDiff(baseTag, change);
                RaiseBaseUpdate(baseTag, data, false);
                break;
        }
    }

    /// <summary>Experience the rise from one level to another used up, counting the experience held once.</summary>
    public static long AddAccumulationExp(int oldLevel, int newLevel, ulong oldExp)
    {
        if (oldLevel >= newLevel)
            return 0;
        long sum = -(long)oldExp;
        for (int l = oldLevel; l < newLevel; l++)
            sum += LevelRow(l)?.exp ?? 0;
        return sum;
    }

    /// <summary>The same for peak levels; from below the peak levels the rest of the normal levels counts too.</summary>
    public long AddAccumulationExpPeakLeavel(int oldPeak, int newPeak, ulong oldExp)
    {
        if (oldPeak >= newPeak)
            return 0;
        long result = 0;
        long carried = (long)oldExp;
        int maxLevel = LevelCount();
        int level = BaseValue(ActorBaseTag.Level);
        for (int l = oldPeak; l < newPeak; l++)
        {
            if (l >= 1)
            {
                result += PeakLevelExp(l) ?? 0;
                if (l == oldPeak)
                    result -= carried;
                continue;
            }
            long topExp = LevelRow(maxLevel)?.exp ?? 0;
            if (level == maxLevel)
                result = topExp - carried;
            else if (level < maxLevel)
                result += AddAccumulationExp(level, maxLevel, (ulong)carried) + topExp;
            carried = 0;
        }
        return result;
    }

    // ---- the difference events, also heard by the message service with plain tag numbers ----

    private void RaisePropertyDiff(ActorPropertyTag tag, int diff)
    {
        OnPropertyDiffUpdate?.Invoke(tag, diff);
        plainPropertyDiff?.Invoke((int)tag, diff);
    }

    private void RaiseBaseDiff(ActorBaseTag tag, int change)
    {
        OnBaseDiffUpdate?.Invoke(tag, change, false);
        plainBaseDiff?.Invoke((int)tag, change, false);
    }

    event Action<int, int>? IMainPlayerDiffSource.OnPropertyDiffUpdate
    {
        add => plainPropertyDiff += value;
        remove => plainPropertyDiff -= value;
    }

    event Action<int, int, bool>? IMainPlayerDiffSource.OnBaseDiffUpdate
    {
        add => plainBaseDiff += value;
        remove => plainBaseDiff -= value;
    }

    // ---- table lookups (a table not loaded yet counts as no row) ----

    private static (long exp, int peakLv, int alertMsg)? DefaultLevelRow(int level) =>
        LoginRootLinks.FromTable<(long, int, int)?>(
            () => ConfigMng.Instance.GetPlayerExpRef(level) is { } r ? (r.exp, r.peakLv, r.alertMsg) : null, null);

    private static int? DefaultPeakLevelExp(int peak) =>
        LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPeakLvRef(peak)?.exp, null);

    private static int DefaultLevelCount() => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerExpRefTableCount(), 0);
}
