namespace kv.net.NetBase;

/// <summary>The action codes of the angel sword, for both sides.</summary>
public static class SwordActions
{
    /// <summary>The sword's level and culture records; the sword one level up; one sword's culture one level up (its value is the sword's item id).</summary>
    public const int AskLev = 1401, UpLev = 1402, Culture = 4018;
}
