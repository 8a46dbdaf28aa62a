using System;

namespace Protocol.Generators;

/// <summary>
/// A field's wire type as a small tree: a scalar keyword ("u8", "u16", "i16", "u32", "i32", "u64",
/// "i64", "f32", "str"), a record (Record holds its fully qualified name) or a list (Element).
/// </summary>
internal sealed class WireType : IEquatable<WireType>
{
    private WireType(string kind, string? record, WireType? element)
    {
        Kind = kind;
        Record = record;
        Element = element;
    }

    public string Kind { get; }
    public string? Record { get; }
    public WireType? Element { get; }

    public static WireType Scalar(string kind) => new(kind, null, null);
    public static WireType OfRecord(string fullName) => new("rec", fullName, null);
    public static WireType ListOf(WireType element) => new("list", null, element);

    public bool Equals(WireType? other) =>
        other is not null && Kind == other.Kind && Record == other.Record && Equals(Element, other.Element);

    public override bool Equals(object? obj) => Equals(obj as WireType);

    public override int GetHashCode() =>
        unchecked((Kind.GetHashCode() * 31 + (Record?.GetHashCode() ?? 0)) * 31 + (Element?.GetHashCode() ?? 0));
}
