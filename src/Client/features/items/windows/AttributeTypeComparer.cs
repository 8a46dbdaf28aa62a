/*
 * Compares AttributeTypeRef rows by index through one shared instance made on first use; a null
 * row counts as index 0.
 */
namespace Client.features.items;

/// <summary>Orders attribute rows by their index, ascending.</summary>
public sealed class AttributeTypeComparer : IComparer<AttributeTypeRef>
{
    private static AttributeTypeComparer? instance;
    public static AttributeTypeComparer Instance => instance ??= new AttributeTypeComparer();

    public int Compare(AttributeTypeRef? x, AttributeTypeRef? y) => (x?.index ?? 0).CompareTo(y?.index ?? 0);
}
