using System.Text;

namespace Engine.Bundles;

/// <summary>One asset taken out of a bundle: its entry name, kind and bytes.</summary>
public sealed class BundleAsset
{
    public string name { get; }
    public BundleAssetKind kind { get; }
    public byte[] bytes { get; }

    public BundleAsset(string name, BundleAssetKind kind, byte[] bytes)
    {
        this.name = name;
        this.kind = kind;
        this.bytes = bytes;
    }

    /// <summary>The bytes as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string text
    {
        get
        {
            ReadOnlySpan<byte> span = bytes;
            if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
            return Encoding.UTF8.GetString(span);
        }
    }
}
