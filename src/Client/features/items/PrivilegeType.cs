namespace Client.features.items;

/// <summary>Whether a paid privilege is active.</summary>
public enum PrivilegeType
{
    No = 0,
    Yes = 1,
}
