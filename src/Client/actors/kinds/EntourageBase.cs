namespace Client.actors;

/// <summary>A companion in the world; it fights on its owner's side.</summary>
public class EntourageBase : SmartActor
{
    protected override void Awake()
    {
        typeID = ObjectType.Entourage;
        base.Awake();
    }
}
