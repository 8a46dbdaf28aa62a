namespace kv.net.NetBase;

/// <summary>Gives a message class its id when the last four hex digits of its name are not the id.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WireIdAttribute(ushort id) : Attribute
{
    public ushort Id { get; } = id;
}
