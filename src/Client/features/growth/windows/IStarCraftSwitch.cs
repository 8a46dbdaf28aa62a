namespace Client.features.growth;

/// <summary>
/// A star-craft page of the angel sword hub that asks the hub to show another of the three star-craft
/// pages (the holes, compound and disintegrate pages); a page raises only the requests it offers.
/// </summary>
public interface IStarCraftSwitch
{
    /// <summary>Asks for the star craft holes page.</summary>
    event Action? OnOpenStarCraft;
    /// <summary>Asks for the compound page.</summary>
    event Action? OnOpenStarCompound;
    /// <summary>Asks for the disintegrate page.</summary>
    event Action? OnOpenStarDisintegrate;
}
