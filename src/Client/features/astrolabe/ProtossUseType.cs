namespace Client.features.astrolabe;

/// <summary>What the stone detail panel asks its owner to do.</summary>
public enum ProtossUseType
{
    UPSTARLV = 1,
    REPLACESTAR = 2,
    UNLOADSTAR = 3,
    REPLACECOLLECT = 4,
    UNLOADCOLLECT = 5,
}
