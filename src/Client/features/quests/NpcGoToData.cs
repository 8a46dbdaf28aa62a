namespace Client.features.quests;

/// <summary>The system window a trip to an NPC ends in: its function type and tab, opened on arrival instead of the dialogue.</summary>
public class NpcGoToData
{
    public int sysOneId;
    public int SysTwoId;

    public NpcGoToData(int sysOneId, int sysTwoId)
    {
        this.sysOneId = sysOneId;
        SysTwoId = sysTwoId;
    }
}
