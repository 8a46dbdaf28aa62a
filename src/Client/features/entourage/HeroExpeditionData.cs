using Client.actors;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// The server record of one expedition task: the task's configuration id, when it ends (server seconds)
/// or, for another player's, the time as received; its owner, fighting power, help times and state, and
/// the companions on it.
/// </summary>
public class HeroExpeditionData : ActorData
{
    public int heroTaskID;
    public int leftTime;
    public ulong ownerId;
    public int fighting;
    public int leftCanHlepTimes;
    public int helpState;
    public List<id_and_lev> entourageList = new();

    public HeroExpeditionData() { }

    internal static int Now => GameCenter.mainPlayerMng?.CurTime ?? 0;

    private static int Int(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    public HeroExpeditionData(expedition_list r) => Running(r);

    public HeroExpeditionData(id_list r) => heroTaskID = Int((long)Math.Min(r.id, int.MaxValue));

    public HeroExpeditionData(exped_plunder r) => Plunder(r);

    internal void Running(expedition_list r)
    {
        heroTaskID = r.config_id;
        leftTime = Int((long)r.time + Now);
        leftCanHlepTimes = r.helptimes;
    }

    internal void Plunder(exped_plunder r)
    {
        ownerId = r.owner_uid;
        heroTaskID = Int(r.id);
        leftTime = Int(r.time);
        fighting = Int(r.fighting);
        entourageList = r.entourage_list;
        helpState = r.stat;
    }
}
