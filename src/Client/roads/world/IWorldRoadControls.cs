namespace Client.roads.world;

/// <summary>The game server's controls of the world roads: what they make happen and what they read of the server's state.</summary>
public interface IWorldRoadControls : IRoadControls
{
    /// <summary>The heroes' companions come out into the field beside them.</summary>
    void FieldCompanions();
    /// <summary>Drops an item beside each hero with companions in the field, for the pets to pick up.</summary>
    void DropForPet();
    /// <summary>Seconds the server still holds the hero's joint skill back after its last cast; 0 when it may be cast.</summary>
    float JointSkillCharge(ulong hero);
    /// <summary>The name and fight value the server gives the city's bot player when he is inspected.</summary>
    (string name, uint fighting) InspectedBot { get; }
}
