namespace TestServer.Game;

/// <summary>A monster in a fight: its row, home, the hero it fights, its next action and a warned cast in progress.</summary>
internal sealed class CombatMonster : CombatActor
{
    public required uint Id { get; init; }
    public required uint Kind { get; init; }
    public required CombatContent.Monster Row { get; init; }
    public required float HomeX { get; init; }
    public required float HomeZ { get; init; }
    public ulong? Target { get; set; }
    public float NextAction { get; set; }
    public int SkillIndex { get; set; }
    public Warning? Pending { get; set; }

    /// <summary>A cast announced to the clients: it strikes at <see cref="At"/> around the warned point.</summary>
    public sealed record Warning(int Skill, int Performance, float At, float X, float Z, float Dir);

    public override uint Sort => 4;

    public override ulong WireId => Id;
}
