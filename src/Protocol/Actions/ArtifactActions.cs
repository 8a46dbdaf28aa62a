namespace kv.net.NetBase;

/// <summary>The action codes of the artifact forge, for both sides.</summary>
public static class ArtifactActions
{
    /// <summary>A recipe forged (recipe id, the server instance of the base equipment or 0); the server spends the materials.</summary>
    public const int Forge = 1340;
}
