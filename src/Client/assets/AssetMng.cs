using Engine;

namespace Client.assets;

/// <summary>
/// The asset loader component. Minimal form kept until the asset subsystem lands; its owner replaces it.
/// </summary>
public class AssetMng : Component
{
    public bool inited { get; private set; }

    public bool Init()
    {
        inited = true;
        return true;
    }
}
