using Client.login;

namespace Client.combat;

/// <summary>The skill, buff and projectile rows a cast reads; a table not loaded reads as a missing row.</summary>
internal static class SkillRows
{
    private static ConfigMng Cfg => ConfigMng.Instance;

    // keyed reads through static lambdas, so that a lookup in a fight makes no closure
    public static SkillMainConfigRef? Main(int id) => LoginRootLinks.FromTable(static k => Cfg.GetSkillMainConfigRef(k), id, null);
    public static SkillRuneRef? Rune(int id) => LoginRootLinks.FromTable(static k => Cfg.GetSkillRuneRef(k), id, null);
    public static SkillGroupConfigRef? Group(int id, int level) => LoginRootLinks.FromTable(static k => Cfg.GetSkillGroupConfigRef(k.id, k.level), (id, level), null);
    public static SkillPerformanceRef? Performance(int id) => LoginRootLinks.FromTable(static k => Cfg.GetSkillPerformanceRef(k), id, null);
    public static SkillLvDataRef? LvData(int id, int level) => LoginRootLinks.FromTable(static k => Cfg.GetSkillLvDataRef(k.id, k.level), (id, level), null);
    public static SkillBuffRef? Buff(int id) => LoginRootLinks.FromTable(static k => Cfg.GetSkillBuffRef(k), id, null);
    public static ArrowRef? Arrow(int id) => LoginRootLinks.FromTable(static k => Cfg.GetArrowRef(k), id, null);
    public static TrapRef? Trap(int id) => LoginRootLinks.FromTable(static k => Cfg.GetTrapRef(k), id, null);
}
