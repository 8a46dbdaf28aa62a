/*
 * Pairs a field's name with its wire type as an immutable value; equality and hash both use the
 * two together, so a model rebuilt from unchanged source equals the earlier one.
 */
using System;

namespace Protocol.Generators;

internal sealed class FieldModel : IEquatable<FieldModel>
{
    public FieldModel(string name, WireType type)
    {
        Name = name;
        Type = type;
    }

    public string Name { get; }
    public WireType Type { get; }

    public bool Equals(FieldModel? other) => other is not null && Name == other.Name && Type.Equals(other.Type);
    public override bool Equals(object? obj) => Equals(obj as FieldModel);
    public override int GetHashCode() => unchecked(Name.GetHashCode() * 31 + Type.GetHashCode());
}
