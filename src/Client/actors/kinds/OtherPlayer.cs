namespace Client.actors;

/// <summary>Another player in the world.</summary>
public class OtherPlayer : SmartActor
{
    protected override void Awake()
    {
        typeID = ObjectType.Player;
        base.Awake();
    }
}
