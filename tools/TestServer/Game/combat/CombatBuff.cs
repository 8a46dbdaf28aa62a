namespace TestServer.Game;

/// <summary>A buff on a hero or a monster: its row, power, end time (infinite without a limit) and what is left of a shield.</summary>
internal sealed class CombatBuff
{
    public required int Type { get; init; }
    public required CombatContent.Buff? Row { get; init; }
    public required uint Power { get; init; }
    public required uint Adder { get; init; }
    public required uint AdderSort { get; init; }
    public required float Until { get; init; }
    public long ShieldLeft { get; set; }

    public bool Holds => Row != null && CombatContent.HoldingControls.Contains(Row.ControlSort);

    public bool Shields => Row != null && (Row.Sort == CombatContent.SortShield || Row.Sort == CombatContent.SortManaShield);

    /// <summary>The move-speed property of the buff rows.</summary>
    public bool Slows => Row != null && Row.Data1 == 119;
}
