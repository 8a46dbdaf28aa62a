namespace Client.features.mount;

/// <summary>The panel the mount tab opens on: feeding, looks or gear.</summary>
public enum OpenMountType
{
    MountFeed = 0,
    MountChange = 1,
    MountEq = 2,
}
