namespace Resource;

/// <summary>The global kind of the "Item" directory: equipment and drop models.</summary>
public sealed class IItem : GlobalResource
{
    private static IItem? instance;

    public static IItem Instance => Registered(ref instance, Constant.Item);
}
