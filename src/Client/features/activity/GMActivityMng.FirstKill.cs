using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The boss first kill: the server's last message kept whole (its end and each boss's state), the red mark
/// while some boss's first-kill reward waits to be claimed, and the claim.
/// </summary>
public partial class GMActivityMng
{
    public const int BossFirstKillId = 0xE21D;
    /// <summary>A boss's state in the first-kill message: its reward claimable, not earned yet, claimed.</summary>
    public const ushort FirstKillClaimable = 0, FirstKillNotEarned = 1, FirstKillClaimed = 2;

    /// <summary>The last first-kill message; null until one arrives.</summary>
    public pt_boss_first_kill_e21d? bossFirstKillData { get; private set; }

    internal void S2C_GetBossFirstKillData(Pt pt)
    {
        if (pt is not pt_boss_first_kill_e21d msg)
            return;
        _haveBossFirstKillRed = false;
        bossFirstKillData = msg;
        foreach (var e in msg.datas)
            if (e.lev == FirstKillClaimable)
            {
                _haveBossFirstKillRed = true;
                break;
            }
        OnGetBossFirstKillEvent?.Invoke();
    }

    /// <summary>The state entry of a boss in the last message; null without a message or an entry.</summary>
    public id_and_lev? GetBossFirstKillData(int bossId)
    {
        if (bossFirstKillData == null || bossId < 0)
            return null;
        foreach (var e in bossFirstKillData.datas)
            if (e.id == (uint)bossId)
                return e;
        return null;
    }

    /// <summary>Asks for a boss's first-kill reward; the next first-kill message tells the result.</summary>
    public void C2S_GetBossFirstKillReward(uint bossId) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActivityActions.BossFirstKillReward, data = bossId });
}
