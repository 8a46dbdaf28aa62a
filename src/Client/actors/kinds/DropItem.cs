namespace Client.actors;

/// <summary>An item dropped on the ground.</summary>
public class DropItem : InteractiveObject
{
    protected override void Awake()
    {
        typeID = ObjectType.DropItem;
        base.Awake();
    }
}
