/*
 * Tells five kinds of asset path apart by explicit numbers, which reordering the members leaves
 * unchanged.
 */
namespace Client.shell;

public enum AssetPathType
{
    StreamingAssetsPath = 0,
    PersistentDataPath = 1,
    DataPath = 2,
    TemporaryCachePath = 3,
    Http = 4,
}
