using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The boss lists and entries a chat call of a boss asks for, and the boss chosen for the next walk.</summary>
public partial class ThunderBossMng
{
    public const int ACTION_THUNDER_LIST = 10151, ACTION_KUAFU_THUNDER_LIST = 10156, ACTION_TEMPLE_LIST = 20064, ACTION_INFINITE_TEMPLE_LIST = 20084,
        ACTION_ENTER_THUNDER = 10153, ACTION_ENTER_KUAFU_THUNDER = 10158, ACTION_ENTER_TEMPLE = 20066, ACTION_ENTER_INFINITE_TEMPLE = 20086;
    /// <summary>Seconds after leaving a boss field during which an entry is not asked again.</summary>
    public const float ReEnterSeconds = 60;

    /// <summary>The boss the next walk goes to, in the thunder field and in the cross-server field.</summary>
    public int curBossId, curCrossServerBossId;
    /// <summary>Game time the hero last left a boss field; far in the past until he has.</summary>
    public float leaveBossSceneTime = float.MinValue;

    public void SetBossID(int id) => curBossId = id;

    public void SetCrossServerBossID(int id) => curCrossServerBossId = id;

    public void C2S_AskThunderBossList() => Ask(ACTION_THUNDER_LIST);

    public void C2S_AskKuafuThunderBossList() => Ask(ACTION_KUAFU_THUNDER_LIST);

    public void C2S_AskTempleBossList() => Ask(ACTION_TEMPLE_LIST);

    public void C2S_AskInfiniteTempleBossList() => Ask(ACTION_INFINITE_TEMPLE_LIST);

    /// <summary>Whether an entry may be asked now: not within a minute of leaving a boss field.</summary>
    public bool MayEnter => GameTime.time - leaveBossSceneTime >= ReEnterSeconds;

    public void C2S_AskEnterThunder(int bossId) => Enter(ACTION_ENTER_THUNDER, bossId);

    public void C2S_AskEnterKuafuThunder(int bossId) => Enter(ACTION_ENTER_KUAFU_THUNDER, bossId);

    public void C2S_AskEnterInfiniteTemple(int bossId) => Enter(ACTION_ENTER_INFINITE_TEMPLE, bossId);

    public void C2S_AskEnterTemple(int bossId, int floor)
    {
        if (MayEnter)
            GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_ENTER_TEMPLE, data_One = (ulong)Math.Max(0, bossId), data_Two = (ulong)Math.Max(0, floor) });
    }

    private static void Ask(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    private void Enter(int action, int bossId)
    {
        if (MayEnter)
            GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = (ulong)Math.Max(0, bossId) });
    }
}
