namespace Client.features.dungeon;

/// <summary>A layer row of the god bless tab.</summary>
public sealed class GodBlessItem : GodPlaceItem
{
}
