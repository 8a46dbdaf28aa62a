namespace Client.roads.relations;

/// <summary>The game server's controls of the relations roads: what they make happen and what they read of the server's state.</summary>
public interface IRelationsRoadControls : IRoadControls
{
    /// <summary>
    /// The hero's relations as the server keeps them: "friends " then the friend ids in order, each praised one
    /// followed by "+", " enemies " and " black " with their ids in order, " praises " given/received.
    /// </summary>
    string Relations(ulong hero);
    /// <summary>The hero's worship states as the server keeps them: "kind:state" in kind order, comma-separated.</summary>
    string Worship(ulong hero);
}
