using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// The god place, made for each character: the last god-challenge and god-bless records with their red
/// points, the live damage of a god challenge, the start of a god-bless timer, the six requests, and the
/// grade letters and bless time limits.
/// </summary>
public class GodPlaceMng : PlayerFeatureMng
{
    public const int ActionChallengeData = 10080, ActionIntoChallenge = 10081, ActionChallengeReward = 10082,
        ActionBlessData = 20022, ActionIntoBless = 20023, ActionBlessReward = 20024;

    /// <summary>A god-bless scene was entered: its window opens on the next entry elsewhere.</summary>
    public bool isNeedOpenGodBless;

    /// <summary>A god-challenge scene was entered: its window opens once attempts are left.</summary>
    public bool isNeedOpenGodChallenge;

    /// <summary>The god-bless clock runs; a result stops it.</summary>
    public bool canStartTime;

    /// <summary>The last god-challenge state from the server.</summary>
    public pt_godchallenge_e209? curGodChallengeData;
    public event Action? OnGetGodChallengeEvent;
    /// <summary>The last live damage of a god challenge; the damage panel forgets it when it hides.</summary>
    public pt_godchallenge_damage_e20a? godChallengeDamageData;
    public event Action? OnGetGodChallengeDamageEvent;
    public pt_godbless_d2b1? curGodBlessData;
    public event Action? OnGetGodBlessEvent;
    /// <summary>A god-bless layer's timer starts, with the layer.</summary>
    public event Action<int>? OnGetGodBlessTimeEvent;
    /// <summary>The layer of the last god-bless start: the clock panel, shown only once the scene has loaded, starts from it.</summary>
    public int godBlessTimeLayer;
    /// <summary>The real moment the last god-bless start came: the fight's seconds count from it, as the server's do from the entry, however long the scene took to load.</summary>
    public double godBlessTimeStartedAt;
    /// <summary>Real seconds since start-up; a test moves it by hand.</summary>
    public Func<double> realNow = () => GameTime.realtimeSinceStartupAsDouble;
    /// <summary>A god bless ended: the seconds the server graded it by; the clock stops on them.</summary>
    public event Action<int>? OnGodBlessEndedEvent;

    /// <summary>The god-bless clock stops at the seconds the result says the fight took.</summary>
    public void EndGodBlessTime(long seconds)
    {
        canStartTime = false;
        OnGodBlessEndedEvent?.Invoke((int)Math.Clamp(seconds, 0, int.MaxValue));
    }

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        // the records of an earlier character never show for this one
        (curGodChallengeData, godChallengeDamageData, curGodBlessData, canStartTime, godBlessTimeLayer, godBlessTimeStartedAt) = (null, null, null, false, 0, 0);
        MsgHander.Regist(0xE209, S2C_GetGodChallengeData);
        MsgHander.Regist(0xE20A, S2C_GetScneGodChallengeData);
        MsgHander.Regist(0xD2B1, S2C_GetGodBlessData);
        MsgHander.Regist(0xD2B2, S2C_GetGodBlessTimeData);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xE209, S2C_GetGodChallengeData);
        MsgHander.UnRegist(0xE20A, S2C_GetScneGodChallengeData);
        MsgHander.UnRegist(0xD2B1, S2C_GetGodBlessData);
        MsgHander.UnRegist(0xD2B2, S2C_GetGodBlessTimeData);
    }

    private void RedPoint(FunctionTipTag tag, bool on) => (mainPlayerMng ?? GameCenter.mainPlayerMng)?.SetRedPoint(tag, on);

    public void S2C_GetGodChallengeData(Pt pt)
    {
        if (pt is not pt_godchallenge_e209 msg)
            return;
        curGodChallengeData = msg;
        RedPoint(FunctionTipTag.GodChallenge, msg.left_times != 0);
        OnGetGodChallengeEvent?.Invoke();
    }

    public void S2C_GetScneGodChallengeData(Pt pt)
    {
        if (pt is not pt_godchallenge_damage_e20a msg)
            return;
        godChallengeDamageData = msg;
        OnGetGodChallengeDamageEvent?.Invoke();
    }

    public void S2C_GetGodBlessData(Pt pt)
    {
        if (pt is not pt_godbless_d2b1 msg)
            return;
        curGodBlessData = msg;
        RedPoint(FunctionTipTag.GodBless, msg.left_times != 0);
        OnGetGodBlessEvent?.Invoke();
    }

    public void S2C_GetGodBlessTimeData(Pt pt)
    {
        if (pt is not pt_godbless_time_d2b2 msg)
            return;
        godBlessTimeLayer = (int)Math.Min(msg.layer, int.MaxValue);
        godBlessTimeStartedAt = realNow();
        OnGetGodBlessTimeEvent?.Invoke(godBlessTimeLayer);
        canStartTime = true;
    }

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    public void C2S_GetGodChallengeData() => Send(ActionChallengeData);
    public void C2S_IntoGodChallenge() => Send(ActionIntoChallenge);
    public void C2S_GetGodChallengeReward() => Send(ActionChallengeReward);
    public void C2S_GetGodBlessData() => Send(ActionBlessData);
    public void C2S_IntoGodBless() => Send(ActionIntoBless);
    public void C2S_GetGodBlessReward() => Send(ActionBlessReward);

    /// <summary>The letter of a grade: none for 0, D to A for 1 to 4, S for anything else.</summary>
    public static string GetGradeString(int grade) => grade switch
    {
        0 => "",
        1 => "D",
        2 => "C",
        3 => "B",
        4 => "A",
        _ => "S",
    };

    /// <summary>Seconds up to which a grade lasts on a god-bless layer; 0 for grades below C or a layer without a row.</summary>
    public static int GetCurGradeNeedTime(int layer, int grade)
    {
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetGodBlessRef(layer), null) is not { } row)
            return 0;
        return grade switch
        {
            5 => row.rankSTime,
            4 => row.rankATiem,
            3 => row.rankBTime,
            2 => row.rankCTime,
            _ => 0,
        };
    }
}
