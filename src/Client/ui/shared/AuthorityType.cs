namespace Client.ui.shared;

/// <summary>The rank a store cell asks of the buyer.</summary>
public enum AuthorityType
{
    NONE = 0,
    NO = 1,
    VIP = 2,
    MILITARY = 3,
}
