namespace Engine.Bundles;

/// <summary>What the single main asset of a bundle is.</summary>
public enum BundleAssetKind
{
    /// <summary>A configuration table (JSON).</summary>
    Table = 0,
    /// <summary>A scene or effect resource description (JSON).</summary>
    SceneDescription = 1,
    /// <summary>An image (PNG).</summary>
    Texture = 2,
    /// <summary>A model description (JSON).</summary>
    Model = 3,
    /// <summary>A sound clip (WAV/OGG/MP3).</summary>
    Sound = 4,
}
