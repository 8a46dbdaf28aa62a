namespace Client.features.astrolabe;

/// <summary>The mode of the infinity seat panel.</summary>
public enum WndType
{
    NONE = 0,
    Replace = 1,
    UpLv = 2,
}
