namespace Client;

/// <summary>Shared constant keys of the client (other areas add their own parts).</summary>
public static partial class ConstDef
{
    /// <summary>Key-value store: 1 forces the shipped packages to be unpacked again.</summary>
    public const string BUNDLE_DIRTY_KEY = "Bundle_Dirty_Key";
    /// <summary>Key-value store: 1 once the shipped packages have been unpacked.</summary>
    public const string HAS_DECOMPRESSION_ASSET = "HasDecompressionAsset";
}
