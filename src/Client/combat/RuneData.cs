namespace Client.combat;

/// <summary>A rune of a skill and whether the hero owns it.</summary>
public sealed class RuneData
{
    public int id;
    public bool havegot;
}
