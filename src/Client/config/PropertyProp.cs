using Client.actors;

namespace Client.config;

/// <summary>An attribute and an amount.</summary>
public class PropertyProp
{
    public ActorPropertyTag propOne;
    public int propTwo;
}
