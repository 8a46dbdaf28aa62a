namespace Client.actors;

/// <summary>Marks a portal of a cut scene; it does nothing by itself.</summary>
public sealed class CGFlyPoint : Component
{
}
