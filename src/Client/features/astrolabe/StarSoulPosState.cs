namespace Client.features.astrolabe;

/// <summary>The state of one star-soul position: no record, open and empty, or holding a stone.</summary>
public enum StarSoulPosState
{
    Lock = 1,
    UnEqu = 2,
    HaveEqu = 3,
}
