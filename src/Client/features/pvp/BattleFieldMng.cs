using Client.net;
using Client.actors;
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>
/// The manager of the battle fields, made for each character: the player's battle grade (a letter from D
/// to S) and the damage board of a multi-player fight, both pushed by the server.
/// </summary>
public class BattleFieldMng : PlayerFeatureMng
{
    public const int GradeId = 0xD28A, DamageId = 0xD29D, AskDamage = PvpActions.DamageBoard;
    /// <summary>The most players the damage board keeps; later ones are logged and left out.</summary>
    public const int MaxDamageRows = 100;

    public int battleGradeId;
    private int gradeNum = 5;
    public int gradeTimes;
    public uint totalDamage;
    public readonly Dictionary<ulong, uint> playerDamageDic = new();
    private bool registered;

    public event Action? OnBattleGradeUpdate;
    public event Action? OnPlayerDamageChangeEvent;

    public int GradeNum { get => gradeNum; set => gradeNum = value; }

    public string GradeString => Letter(gradeNum);

    public static string Letter(int grade) => grade switch
    {
        0 => "",
        1 => "D",
        2 => "C",
        3 => "B",
        4 => "A",
        _ => "S",
    };

    /// <summary>The experience of the grade in the grade row; 0 without the row or outside its list.</summary>
    public int ExpString
    {
        get
        {
            var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBattleGradeRef(battleGradeId), null);
            return row != null && gradeNum >= 1 && gradeNum <= row.getReward.Count ? row.getReward[gradeNum - 1].exp : 0;
        }
    }

    /// <summary>A player's share of the total damage in percent; 0 while the total is 0.</summary>
    public int SharePercent(ulong player) => PvpText.Percent(playerDamageDic.GetValueOrDefault(player), totalDamage);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(GradeId, S2C_GotBattleGradeInfo);
        MsgHander.Regist(DamageId, S2C_GetDamageData);
        registered = true;
    }

    public override void UnRegist()
    {
        if (registered)
        {
            MsgHander.UnRegist(GradeId, S2C_GotBattleGradeInfo);
            MsgHander.UnRegist(DamageId, S2C_GetDamageData);
            registered = false;
        }
        totalDamage = 0;
        playerDamageDic.Clear();
    }

    public void S2C_GotBattleGradeInfo(Pt pt)
    {
        if (pt is not pt_update_war_grade_d28a msg)
            return;
        gradeNum = (int)Math.Min(msg.grade, int.MaxValue);
        gradeTimes = (int)Math.Min(msg.time, int.MaxValue);
        OnBattleGradeUpdate?.Invoke();
    }

    public void S2C_GetDamageData(Pt pt)
    {
        if (pt is not pt_demage_broadcast_d29d msg)
            return;
        totalDamage = msg.all_demage;
        foreach (var e in msg.infos)
        {
            if (!playerDamageDic.ContainsKey(e.id) && playerDamageDic.Count >= MaxDamageRows)
            {
                Log.Warning("damage board: player " + e.id + " left out past " + MaxDamageRows + " players");
                continue;
            }
            playerDamageDic[e.id] = e.demage;
        }
        OnPlayerDamageChangeEvent?.Invoke();
    }

    public void C2S_ReqGetDamageInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = AskDamage });
}
