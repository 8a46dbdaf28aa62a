using Client.assets;
using Engine;

namespace Client.actors;

/// <summary>An NPC on the stage, shown from its info.</summary>
public class NPC : InteractiveObject
{
    public NPCInfo? info { get; private set; }
    /// <summary>The NPC's configuration type.</summary>
    public int npcType => info?.Type ?? 0;

    protected override void Awake()
    {
        typeID = ObjectType.NPC;
        base.Awake();
    }

    public static NPC? CreateDummy(NPCInfo? info)
    {
        if (info == null)
            return null;
        var n = KindActors.CreateDummy<NPC>("NPC", info.ServerInstanceID, "NPC", info.ServerPos, info.RotationY);
        if (n == null)
            return null;
        n.info = info;
        return n;
    }

    /// <summary>Loads the model of the NPC's type and calls back with it (null when it did not load).</summary>
    public static void LoadAssert(NPCInfo? info, Action<SceneObject?>? callback)
    {
        if (info == null)
        {
            callback?.Invoke(null);
            return;
        }
        exResources.GetNPC(info.Type, (asset, res) => callback?.Invoke(res == EResult.Success ? asset : null));
    }

    public void StartAsyncCreate(Action<NPC>? callback)
    {
        int type = npcType;
        KindActors.StartAsyncCreate(this, done => exResources.GetNPC(type, done), callback);
    }

    public void StartDisplay()
    {
        KindActors.Display(this, () => StartAsyncCreate(null));
    }
}
