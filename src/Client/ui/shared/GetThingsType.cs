namespace Client.ui.shared;

/// <summary>What the obtained-things preview shows.</summary>
public enum GetThingsType
{
    MOUNT = 0,
    PET = 1,
    ENTOURAGE = 2,
    WING = 3,
    RING = 4,
    ANGELSWORD = 5,
}
