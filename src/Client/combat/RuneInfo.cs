namespace Client.combat;

/// <summary>One rune row with its owned flag; the row is looked up on first use and kept.</summary>
public sealed class RuneInfo
{
    public readonly RuneData runeData;
    private SkillRuneRef? runeRef;

    public RuneInfo(int id, bool owned) => runeData = new RuneData { id = id, havegot = owned };

    public SkillRuneRef? RuneRef => runeRef ??= SkillRows.Rune(runeData.id);

    public int ID => runeData.id;
    public bool HaveGot => runeData.havegot;
    public string Name => RuneRef?.name ?? "";
    public string Des => RuneRef?.des ?? "";
    public int UnlockPlayerLv => RuneRef?.unlockPlayerLvl ?? 0;
    public int UnlockSkillLv => RuneRef?.unlockSkillLvl ?? 0;
    public int UnlockPrice => RuneRef?.unlockPrice ?? 0;
    public int UnlockItem => RuneRef?.unlockItem ?? 0;
    public string RuneIcon => RuneRef?.runeIcon ?? "";
    public int SkillMainId => RuneRef?.skillMainId ?? 0;
}
