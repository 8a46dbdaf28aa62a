using System;

namespace Protocol.Generators;

/// <summary>What the generator needs of one message or record class.</summary>
internal sealed class ClassModel : IEquatable<ClassModel>
{
    public ClassModel(string? ns, string name, bool isMessage, int id, EquatableArray<FieldModel> fields,
        EquatableArray<DiagInfo> diagnostics)
    {
        Namespace = ns;
        Name = name;
        IsMessage = isMessage;
        Id = id;
        Fields = fields;
        Diagnostics = diagnostics;
    }

    /// <summary>Null for the global namespace.</summary>
    public string? Namespace { get; }
    public string Name { get; }
    public bool IsMessage { get; }
    /// <summary>Message id, or -1 when it could not be found (and a diagnostic says so).</summary>
    public int Id { get; }
    public EquatableArray<FieldModel> Fields { get; }
    public EquatableArray<DiagInfo> Diagnostics { get; }

    /// <summary>True when code may be emitted (no error was found).</summary>
    public bool CanEmit => Diagnostics.Count == 0;

    public string FullName => Namespace is null ? Name : Namespace + "." + Name;

    public bool Equals(ClassModel? other) =>
        other is not null && Namespace == other.Namespace && Name == other.Name && IsMessage == other.IsMessage
        && Id == other.Id && Fields.Equals(other.Fields) && Diagnostics.Equals(other.Diagnostics);

    public override bool Equals(object? obj) => Equals(obj as ClassModel);
    public override int GetHashCode() => unchecked((FullName.GetHashCode() * 31 + Id) * 31 + Fields.GetHashCode());
}
