namespace Client.features.items;

/// <summary>The forge state of one equipment slot of the main player: strengthen level, stars and break state.</summary>
public sealed class EquipmentPart
{
    public int lev;
    public int star;
    public int breakState;
}
