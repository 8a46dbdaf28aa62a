namespace Client.actors;

/// <summary>A scene model placed by the server.</summary>
public class Model : InteractiveObject
{
    protected override void Awake()
    {
        typeID = ObjectType.Model;
        base.Awake();
    }
}
