namespace Client.features.dungeon;

/// <summary>The privilege a privilege boss belongs to.</summary>
public enum PrivilegeBossType
{
    Month = 0,
    Supreme = 1,
}
