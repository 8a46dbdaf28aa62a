using System.Numerics;
using Client.actors;
using kv.net.NetBase;

namespace Client.combat;

/// <summary>
/// A projectile in flight: one the server announced, or a locked one of a local skill performance
/// that follows its target, with a client id of its own.
/// </summary>
public class AbilityBallisticCurveInfo
{
    /// <summary>The first id drawn for a local projectile; server ids stay below it.</summary>
    public const int FirstClientID = 1000000001;
    private static int nextClientID = FirstClientID;

    public int ID { get; }
    /// <summary>A local projectile that follows its target.</summary>
    public bool IsLock { get; }
    public ulong OwnerID { get; }
    public ObjectType OwnerType { get; }
    /// <summary>The projectile's configuration id.</summary>
    public int Type { get; }
    public float Dir { get; }
    public Vector3 StartPos { get; }
    public AbilityInstance? Instance { get; }
    /// <summary>The projectile reached its end (a local one tells its performance so).</summary>
    public bool IsReached { get; private set; }

    public AbilityBallisticCurveInfo(scene_arrow data)
    {
        ID = unchecked((int)data.aid);
        OwnerID = data.owner_id;
        OwnerType = (ObjectType)data.owner_sort;
        Type = unchecked((int)data.type);
        Dir = data.dir;
        StartPos = new Vector3(data.x, data.y, data.z);
    }

    public AbilityBallisticCurveInfo(AbilityInstance instance, Vector3 startPos)
    {
        Instance = instance;
        IsLock = true;
        ID = DrawClientID();
        Type = instance.ArrowID;
        StartPos = startPos;
    }

    private static int DrawClientID()
    {
        int id = Interlocked.Increment(ref nextClientID) - 1;
        if (id < FirstClientID)
        {
            Interlocked.Exchange(ref nextClientID, FirstClientID + 1);
            id = FirstClientID;
        }
        return id;
    }

    /// <summary>The projectile arrived: its performance's projectile is done.</summary>
    public void OnReached() => IsReached = true;
}
