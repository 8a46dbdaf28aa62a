using Client.net;
using Client.actors;
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>
/// The manager of the rifts, made for each character: the entries used, the small-rift offer passed on to
/// the windows, the big rift picked, the open rift teams and the rift requests.
/// </summary>
public class RiftActMng : PlayerFeatureMng
{
    public const int AskNum = PvpActions.RiftNum, CreateTeam = PvpActions.RiftCreateTeam, AskTeams = PvpActions.RiftTeams, IntoBig = PvpActions.RiftIntoBig,
        IntoSmall = PvpActions.RiftIntoSmall, AskSmall = PvpActions.RiftSmallOffer, RefreshSmall = PvpActions.RiftNewOffer, SaveRequirement = PvpActions.RiftSaveRequirement;
    public const int NumId = 0xD540, SmallId = 0xD541, TeamsId = 0xD542;
    public const int SmallLimitPara = 1095, SmallPricePara = 1096, BigLimitPara = 1097, TicketPara = 1098;
    public const int DefaultLimit = 3, DefaultPrice = 20, DefaultTicket = 7;
    public const string EmptyTag = "[FF5466FF]", LeftTag = "[6FFF63FF]";
    /// <summary>The most open teams kept.</summary>
    public const int MaxTeams = 100;

    public int bigRiftBum;
    public int smallRiftNum;
    public RiftActRef? curChooseRiftActRef;
    public readonly List<secret_team_info> riftTeamList = new();
    public int needMinLv;
    public int needMinGs;
    private bool registered;

    public event Action? OnGetRiftTeamListEvent;
    public event Action? OnRiftNumChangeEvent;
    public event Action<int>? OnGetSmallRiftDataEvent;

    /// <summary>A game constant: the row's value cut toward zero, the default without a row.</summary>
    public static int ParaInt(int id, int fallback)
    {
        var row = ArenaMng.Para(id);
        return row == null ? fallback : (int)Math.Clamp(Math.Truncate(row.val), int.MinValue, int.MaxValue);
    }

    public static int SmallLimit => ParaInt(SmallLimitPara, DefaultLimit);
    public static int BigLimit => ParaInt(BigLimitPara, DefaultLimit);
    public static int SmallPrice => ParaInt(SmallPricePara, DefaultPrice);
    public static int TicketItem => ParaInt(TicketPara, DefaultTicket);

    /// <summary>Entries left of a limit in the colour of whether any is left: "tag R/L", never below 0.</summary>
    public static string LeftText(int limit, int used)
    {
        int left = Math.Max(0, limit - used);
        return (left < 1 ? EmptyTag : LeftTag) + PvpText.Num(left) + "/" + PvpText.Num(limit);
    }

    public string SmallCanIntoNum => LeftText(SmallLimit, smallRiftNum);
    public string BigCanIntoNum => LeftText(BigLimit, bigRiftBum);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(NumId, S2C_GetRiftNumData);
        MsgHander.Regist(SmallId, S2C_GetSmallRiftData);
        MsgHander.Regist(TeamsId, S2C_GetRiftTeamList);
        registered = true;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(NumId, S2C_GetRiftNumData);
            MsgHander.UnRegist(SmallId, S2C_GetSmallRiftData);
            MsgHander.UnRegist(TeamsId, S2C_GetRiftTeamList);
            registered = false;
        }
        curChooseRiftActRef = null;
        riftTeamList.Clear();
    }

    public void S2C_GetRiftNumData(Pt pt)
    {
        if (pt is not pt_secret_usr_info_d540 msg)
            return;
        bigRiftBum = (int)Math.Min(msg.big_num, int.MaxValue);
        smallRiftNum = (int)Math.Min(msg.small_num, int.MaxValue);
        OnRiftNumChangeEvent?.Invoke();
    }

    public void S2C_GetSmallRiftData(Pt pt)
    {
        if (pt is not pt_secret_usr_scene_d541 msg)
            return;
        OnGetSmallRiftDataEvent?.Invoke((int)Math.Min(msg.scene, int.MaxValue));
    }

    /// <summary>The open rift teams replace the list held.</summary>
    public void S2C_GetRiftTeamList(Pt pt)
    {
        if (pt is not pt_secret_team_list_d542 msg)
            return;
        riftTeamList.Clear();
        if (msg.teams.Count > MaxTeams)
            Log.Warning("rift teams: " + (msg.teams.Count - MaxTeams) + " past the first " + MaxTeams + " left out");
        riftTeamList.AddRange(msg.teams.Take(MaxTeams));
        OnGetRiftTeamListEvent?.Invoke();
    }

    /// <summary>The teams of a rift, or of every rift for 0; a rift id that names no rift lists none.</summary>
    public List<secret_team_info> TeamsOf(int riftId) =>
        riftId == 0 ? riftTeamList.ToList() : riftTeamList.Where(t => t.target == (uint)Math.Max(0, riftId)).ToList();

    public void C2S_ReqRiftNum() => Send(AskNum);
    public void C2S_CreateRiftTeam(int id) => SendInt(CreateTeam, id);
    public void C2S_GetAllRiftTeam(int id) => SendInt(AskTeams, id);
    public void C2S_ReqIntoBigRift() => Send(IntoBig);
    public void C2S_ReqIntoSmallRift() => Send(IntoSmall);
    public void C2S_ReqGetSmallRiftScene() => Send(AskSmall);
    public void C2S_ReqRefreshSmallRiftScene() => Send(RefreshSmall);

    /// <summary>Saves the rift team's requirement; the values are kept as the current requirement.</summary>
    public void C2S_SaveBigRiftData(int needLv, int needGs)
    {
        needMinLv = needLv;
        needMinGs = needGs;
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = SaveRequirement, data_One = unchecked((ulong)(long)needLv), data_Two = unchecked((ulong)(long)needGs) });
    }

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    private static void SendInt(int action, int data) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = unchecked((ulong)(long)data) });
}
