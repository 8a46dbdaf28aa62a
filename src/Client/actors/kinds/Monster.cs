namespace Client.actors;

/// <summary>A monster in the world.</summary>
public class Monster : SmartActor
{
    protected override void Awake()
    {
        typeID = ObjectType.MOB;
        base.Awake();
    }
}
