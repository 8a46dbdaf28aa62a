namespace Resource;

/// <summary>What the pools of one client run hold: every pool by component type and key, and the
/// copies waiting for the deferred recovery.</summary>
public sealed class PoolRegistry
{
    internal readonly Dictionary<(Type, string), object> pools = new();
    internal readonly Queue<PO> recovery = new();

    /// <summary>Copies waiting for the deferred recovery.</summary>
    public int RecoveryCount => recovery.Count;

    internal static PoolRegistry Current => Client.shell.ClientContext.Current.Session.pools;
}
