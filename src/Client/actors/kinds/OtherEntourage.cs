namespace Client.actors;

/// <summary>Another player's companion in the world.</summary>
public class OtherEntourage : EntourageBase
{
    protected override void Awake()
    {
        typeID = ObjectType.Entourage;
        base.Awake();
    }
}
