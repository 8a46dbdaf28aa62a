namespace Client.roads.mount;

/// <summary>The game server's controls of the mount roads: what they make happen and what they read of the server's state.</summary>
public interface IMountRoadControls : IRoadControls
{
    /// <summary>The hero's mount as the server keeps it: "level|exp|riding|look|gear ids|look@level,...|passive@level,...".</summary>
    string Mount(ulong hero);
    /// <summary>The end (server seconds) of an open-server event's record as the server gives it to the hero today; 0 for an event not in the table.</summary>
    uint OpenServiceEnd(ulong hero, int act);
}
