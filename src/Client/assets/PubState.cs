namespace Resource;

/// <summary>The interlock between asynchronous loads and the release of unreferenced assets.</summary>
public enum PubState
{
    None = 0,
    Gc = 1,
    Loading = 2,
    LoadFinish = 3,
}
