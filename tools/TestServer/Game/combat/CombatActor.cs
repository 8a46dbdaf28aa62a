namespace TestServer.Game;

/// <summary>What heroes and monsters share in a fight: place, HP and buffs by type.</summary>
internal abstract class CombatActor
{
    public required uint Scene { get; set; }
    public float X { get; set; }
    public float Z { get; set; }
    public long Hp { get; set; }
    public long MaxHp { get; set; }
    public bool Dead { get; set; }
    public Dictionary<int, CombatBuff> Buffs { get; } = new();

    /// <summary>The object kind on the wire: 1 for players, 4 for monsters.</summary>
    public abstract uint Sort { get; }

    public abstract ulong WireId { get; }

    public bool Held => Buffs.Values.Any(b => b.Holds);

    public float DistanceTo(float x, float z) => MathF.Sqrt((X - x) * (X - x) + (Z - z) * (Z - z));
}
