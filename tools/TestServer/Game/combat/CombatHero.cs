namespace TestServer.Game;

/// <summary>A hero in a fight: where the client said it is, mana, and when each skill is ready again.</summary>
internal sealed class CombatHero : CombatActor
{
    public required ulong Id { get; init; }
    public long Mp { get; set; }
    public long MaxMp { get; set; }
    public float RegenClock { get; set; }
    public Dictionary<int, float> ReadyAt { get; } = new();

    /// <summary>The object kind on the wire: 1 for a hero, 7 for a companion fighting as one.</summary>
    public uint Kind { get; init; } = 1;
    public override uint Sort => Kind;

    public override ulong WireId => Id;
}
