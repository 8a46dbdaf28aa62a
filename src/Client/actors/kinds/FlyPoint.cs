namespace Client.actors;

/// <summary>A portal in the scene.</summary>
public class FlyPoint : InteractiveObject
{
    protected override void Awake()
    {
        typeID = ObjectType.FlyPoint;
        base.Awake();
    }
}
