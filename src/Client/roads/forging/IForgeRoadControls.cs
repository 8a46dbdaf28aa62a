namespace Client.roads.forging;

/// <summary>The game server's controls of the forge road: what it reads of the server's state.</summary>
public interface IForgeRoadControls : IRoadControls
{
    /// <summary>Whether the server holds the hero's equipment slot open.</summary>
    bool SlotOpen(ulong hero, int slot);
}
