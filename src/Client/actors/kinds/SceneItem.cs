namespace Client.actors;

/// <summary>An object of the scene the player can touch.</summary>
public class SceneItem : InteractiveObject
{
    protected override void Awake()
    {
        typeID = ObjectType.SceneItem;
        base.Awake();
    }
}
