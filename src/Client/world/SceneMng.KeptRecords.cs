using Client.actors;
using kv.net.NetBase;

namespace Client.world;

// The records of monsters that left, kept for the monsters that enter next: in the field monsters die
// and come back all the time, and a record with its tables is the larger part of what an entering one costs.
public partial class SceneMng
{
    /// <summary>Records of monsters that left kept at most; more are let go.</summary>
    public const int KeptMonsterRecords = 8;

    private readonly Stack<MonsterInfo> keptMonsters = new(KeptMonsterRecords);

    /// <summary>How many records of monsters that left are kept now.</summary>
    public int KeptMonsterRecordCount => keptMonsters.Count;

    /// <summary>The record of a monster that enters: a kept one made new for it, else a new one; either way one the model owns.</summary>
    private MonsterInfo EnteringMonster(scene_monster record)
    {
        var info = keptMonsters.TryPop(out var kept) ? kept.Reenter(record) : new MonsterInfo(record);
        info.ofSceneModel = true;
        return info;
    }

    /// <summary>
    /// Keeps the record of a monster that left for the next one to enter, once nothing of the scene
    /// stands on it any more: the model no longer holds it under its id and the stage has no live object
    /// under that id built on it. A record the model never held (a preview's, a caller's own) is never kept.
    /// </summary>
    public void HandBackMonster(MonsterInfo? info)
    {
        if (info is not { ofSceneModel: true } || keptMonsters.Count >= KeptMonsterRecords)
            return;
        ulong id = info.ServerInstanceID;
        if (ReferenceEquals(mobInfoDictionary.ById(id), info) || keptMonsters.Contains(info))
            return;
        if (GameCenter.curGameStage?.GetObject(ObjectType.MOB, id) is Actor { actorInfo: var on } && ReferenceEquals(on, info))
            return;
        info.ofSceneModel = false;
        keptMonsters.Push(info);
    }
}
