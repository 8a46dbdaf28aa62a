namespace Client.assets;

/// <summary>The result code of a load callback.</summary>
public enum EResult
{
    Unknown = -1,
    Success = 0,
    Failed = 1,
    TimeOut = 2,
    Error404 = 3,
    Cancelled = 4,
    NotFound = 5,
}
