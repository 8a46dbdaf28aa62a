namespace kv.net.NetBase;

/// <summary>The action codes of the angel sword, for both sides.</summary>
public static class SwordActions
{
    /// <summary>The sword's level and culture records; the sword one level up; one sword's culture one level up (its value is the sword's item id).</summary>
    public const int AskLev = 1401, UpLev = 1402, Culture = 4018;

    /// <summary>The dimensity stones: ask their data; put a stone (its item id) into the slot of its sort; one slot (its sort) a level up; a resonance passive (its id) a level up; the stone in a slot (its item id) improved.</summary>
    public const int AskStones = 1403, PutStone = 1404, UpSlot = 1405, UpResonance = 20000, Improve = 20001;
}
