using Client.assets;

namespace Client.actors;

/// <summary>An object of the scene the player can touch.</summary>
public class SceneItem : InteractiveObject
{
    public SceneItemInfo? info { get; private set; }

    protected override void Awake()
    {
        typeID = ObjectType.SceneItem;
        base.Awake();
    }

    /// <summary>A placeholder for the scene item, registered and placed in the current stage; null for no info.</summary>
    public static SceneItem? CreateDummy(SceneItemInfo? info)
    {
        if (info == null)
            return null;
        var s = KindActors.CreateDummy<SceneItem>("SceneItem", info.ServerInstanceID, "SceneItem", info.ServerPos, info.RotationY);
        if (s == null)
            return null;
        s.info = info;
        return s;
    }

    /// <summary>Loads the item's model into the placeholder.</summary>
    public void StartAsyncCreate(bool isSpawn)
    {
        int type = info?.Type ?? 0;
        KindActors.StartAsyncCreate<SceneItem>(this, done => exResources.GetSceneItem(type, done), null);
    }
}
