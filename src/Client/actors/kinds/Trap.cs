namespace Client.actors;

/// <summary>A trap in the scene.</summary>
public class Trap : InteractiveObject
{
    protected override void Awake()
    {
        typeID = ObjectType.Trap;
        base.Awake();
    }
}
