namespace Client.features.dungeon;

/// <summary>A layer row of the god challenge tab.</summary>
public sealed class GodChallengeItem : GodPlaceItem
{
}
