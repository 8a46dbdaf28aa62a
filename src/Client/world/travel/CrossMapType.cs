namespace Client.world.travel;

/// <summary>What the delivery bar ends in: a delivery to another scene, or the way back to town.</summary>
public enum CrossMapType
{
    CrossMapDeliver = 1,
    ReturnCity = 2,
}
