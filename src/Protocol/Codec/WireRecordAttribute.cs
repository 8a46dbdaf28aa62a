namespace kv.net.NetBase;

/// <summary>Marks a partial class as a wire record: its public instance fields, in order, are its encoding.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WireRecordAttribute : Attribute;
