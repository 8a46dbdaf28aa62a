namespace Client.roads.world;

/// <summary>The game server's controls of the world roads: what they make happen and what they read of the server's state.</summary>
public interface IWorldRoadControls : IRoadControls
{
    void FieldCompanions();
    void DropForPet();
}
