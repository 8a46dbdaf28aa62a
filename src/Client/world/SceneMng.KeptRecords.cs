using Client.actors;
using kv.net.NetBase;

namespace Client.world;

// The records of monsters that left, kept for the monsters that enter next: in the field monsters die
// and come back all the time, and a record with its tables is the larger part of what an entering one costs.
// The records of drops that went are kept the same way for the drops that fall next.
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
    /// Kept records made ahead, blank, up to the bound, while a stage loads: the monsters that come into
    /// view in a fight before any has left take them, as later ones take the records of those that left.
    /// </summary>
    public void FillMonsterRecords()
    {
        while (keptMonsters.Count < KeptMonsterRecords)
            keptMonsters.Push(MonsterInfo.Blank());
    }

    /// <summary>
    /// Keeps the record of a monster that left for the next one to enter, once nothing of the scene
    /// stands on it any more: the model no longer holds it under its id and the stage has no live object
    /// under that id built on it. A record the model never held (a preview's, a caller's own) is never kept.
    /// </summary>
    public void HandBackMonster(MonsterInfo? info)
    {
        if (info is not { ofSceneModel: true } || !MayKeep(info, keptMonsters, KeptMonsterRecords, mobInfoDictionary, ObjectType.MOB))
            return;
        info.ofSceneModel = false;
        keptMonsters.Push(info);
    }

    // whether a record that went may be kept: room is left, it is not kept already, the model does not
    // hold it under its id and no live object of the stage under that id stands on it
    private static bool MayKeep<T>(T info, Stack<T> kept, int bound, FDictionary held, ObjectType kind) where T : ActorInfo
    {
        if (kept.Count >= bound || kept.Contains(info))
            return false;
        ulong id = info.ServerInstanceID;
        if (ReferenceEquals(held.ById(id), info))
            return false;
        return GameCenter.curGameStage?.GetObject(kind, id) switch
        {
            Actor a => !ReferenceEquals(a.actorInfo, info),
            DropItem d => !ReferenceEquals(d.actorInfo, info),
            _ => true,
        };
    }

    /// <summary>Records of drops that went kept at most; more are let go.</summary>
    public const int KeptDropRecords = 8;

    private readonly Stack<DropItemInfo> keptDrops = new(KeptDropRecords);

    // counts the times the model was emptied: a drop of an earlier scene that lets go of its record later is not kept
    private int objectsRound;

    /// <summary>How many records of drops that went are kept now.</summary>
    public int KeptDropRecordCount => keptDrops.Count;

    /// <summary>
    /// The record of a drop that fell: a kept one made new for it, else a new one; either way one the
    /// model owns. A kept record of a drop with this very id is let go, never given again: whoever still
    /// holds it tells the records apart by id.
    /// </summary>
    private DropItemInfo FallingDrop(drop_des data, ulong fromId)
    {
        DropItemInfo? kept;
        while (keptDrops.TryPop(out kept) && kept.ServerInstanceID == data.id)
        {
        }
        var info = kept != null ? kept.FellAgain(data, fromId) : new DropItemInfo(data, fromId);
        info.ofSceneModel = true;
        info.sceneRound = objectsRound;
        return info;
    }

    /// <summary>
    /// Kept records made ahead, blank, up to the bound, while a stage loads: the drops of a fight lie on
    /// the ground longer than the next takes to fall, so few records come back in time for the next.
    /// The drop map is readied for its first new id too.
    /// </summary>
    public void FillDropRecords()
    {
        while (keptDrops.Count < KeptDropRecords)
            keptDrops.Push(new DropItemInfo(new drop_des(), 0));
        // the first drop's id makes no note of its key's box either
        dropItemDictionary.ReadyIdKeys();
    }

    /// <summary>
    /// Keeps the record of a drop that went for the next one to fall, once nothing of the scene stands
    /// on it any more: the model no longer holds it under its id and the stage has no live drop under
    /// that id built on it. A record the model never held, or held before it was last emptied, is never kept.
    /// </summary>
    public void HandBackDrop(DropItemInfo? info)
    {
        if (info is not { ofSceneModel: true } || info.sceneRound != objectsRound || !MayKeep(info, keptDrops, KeptDropRecords, dropItemDictionary, ObjectType.DropItem))
            return;
        info.ofSceneModel = false;
        keptDrops.Push(info);
    }
}
