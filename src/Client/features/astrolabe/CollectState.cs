namespace Client.features.astrolabe;

/// <summary>Whether a star-soul kind is in the collection.</summary>
public enum CollectState
{
    NotCollect = 0,
    HaveCollect = 1,
}
