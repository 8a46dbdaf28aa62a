namespace Client.features.mount;

/// <summary>The six gear positions of a mount, in the order the mount messages list them.</summary>
public enum MountEqPosition
{
    SADDLE = 0,
    HORSESHOE = 1,
    HEAD = 2,
    ARMOR = 3,
    REINS = 4,
    FOOT = 5,
}
