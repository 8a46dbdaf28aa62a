using kv.net.NetBase;

namespace Client.actors;

/// <summary>The server's snapshot of one monster.</summary>
public class MonsterData : ActorData
{
    /// <summary>Declared by the server's record set; the client never fills it.</summary>
    public int sceneID;
    /// <summary>The player who owns the monster's reward; 0 for none.</summary>
    public ulong ownerID;
    /// <summary>The monster's master, kept as the server sent it.</summary>
    public ulong masterID;
    /// <summary>The name the server gave the monster.</summary>
    public string serverMonsterName = "";

    /// <summary>An empty snapshot, for previews; the caller sets the configuration id.</summary>
    public MonsterData()
    {
    }

    public MonsterData(scene_monster record) => Update(record);

    /// <summary>The snapshot of another monster, in this one's place: as new, then every field of the record.</summary>
    internal void Retake(scene_monster record)
    {
        ResetAsNew();
        Update(record);
    }

    protected override void ResetAsNew()
    {
        base.ResetAsNew();
        sceneID = 0;
        ownerID = 0;
        masterID = 0;
        serverMonsterName = "";
    }

    /// <summary>Takes every field of a scene record again.</summary>
    public void Update(scene_monster r)
    {
        serverInstanceID = r.mid;
        prof = unchecked((int)r.type);
        startPosX = r.x;
        startPosY = r.y;
        startPosZ = r.z;
        dir = float.IsFinite(r.dir) ? (int)r.dir : 0;
        camp = r.camp;
        ownerID = r.ownerID;
        masterID = r.master;
        serverMonsterName = r.name ?? "";
        propertyValueDic[ActorPropertyTag.HPLIMIT] = (int)Math.Min(r.max_hp, int.MaxValue);
        baseValueDic[ActorBaseTag.CurHP] = (int)Math.Min(r.hp, int.MaxValue);
        baseValueDic[ActorBaseTag.Level] = r.level;
    }
}
