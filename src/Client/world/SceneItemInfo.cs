using Client.actors;

namespace Client.world;

/// <summary>An item lying in the scene that a player can gather; the scene-item model fills in its data.</summary>
public class SceneItemInfo : ActorInfo
{
    public SceneItemInfo()
    {
        actorType = ObjectType.SceneItem;
    }
}
