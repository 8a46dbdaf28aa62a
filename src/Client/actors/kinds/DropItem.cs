using Client.assets;

namespace Client.actors;

/// <summary>An item dropped on the ground.</summary>
public class DropItem : InteractiveObject
{
    public DropItemInfo? info { get; private set; }

    protected override void Awake()
    {
        typeID = ObjectType.DropItem;
        base.Awake();
    }

    /// <summary>A placeholder for the drop, registered and placed in the current stage; null for no info.</summary>
    public static DropItem? CreateDummy(DropItemInfo? info)
    {
        if (info == null)
            return null;
        var d = KindActors.CreateDummy<DropItem>("DropItem", info.ServerInstanceID, "DropItem", info.ServerPos, info.RotationY);
        if (d == null)
            return null;
        d.info = info;
        return d;
    }

    /// <summary>Loads the dropped item's model into the placeholder.</summary>
    public void StartAsyncCreate(bool isSpawn)
    {
        int item = info?.ItemID ?? 0;
        KindActors.StartAsyncCreate<DropItem>(this, done => exResources.GetDropItem(item, done), null);
    }
}
