using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of death and revival, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RebornMng : PlayerFeatureMng
{
    public static RebornMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.rebornMng, mng);

    /// <summary>Where the revive flow takes the hero to lie: the column and row of his sector.</summary>
    public System.Numerics.Vector3 CurPlayerPos { get; set; }

    /// <summary>The hero's death animation ended in a scene with the revive window.</summary>
    public event Action? OnPlayDeadAniOver;

    /// <summary>The automatic-revive setting.</summary>
    public bool AutoRelive { get; set; }

    /// <summary>The server reported that the hero revived, with the revive sort.</summary>
    public event Action<int>? OnRebornEvent;

    public void RaiseReborn(int sort) => OnRebornEvent?.Invoke(sort);

    public const int ACTION_ASK_REBORN = 14;

    /// <summary>Asks to revive in a way (sort), under a locking serial.</summary>
    public void C2S_AskReborn(int sort) =>
        GameCenter.net.SendMsg(new global::pt_action_int_d003 { action = ACTION_ASK_REBORN, data = (ulong)Math.Max(0, sort), seq = Client.net.NetMsgMng.CreateNewSerializeID() });

    public void RaisePlayDeadAniOver() => OnPlayDeadAniOver?.Invoke();
}
