using Client.config;
using Client.login;

namespace Client.combat;

/// <summary>The skill, buff and projectile rows a cast reads; a table not loaded reads as a missing row.</summary>
internal static class SkillRows
{
    private static ConfigMng Cfg => ConfigMng.Instance;

    public static SkillMainConfigRef? Main(int id) => LoginRootLinks.FromTable(() => Cfg.GetSkillMainConfigRef(id), null);
    public static SkillRuneRef? Rune(int id) => LoginRootLinks.FromTable(() => Cfg.GetSkillRuneRef(id), null);
    public static SkillGroupConfigRef? Group(int id, int level) => LoginRootLinks.FromTable(() => Cfg.GetSkillGroupConfigRef(id, level), null);
    public static SkillPerformanceRef? Performance(int id) => LoginRootLinks.FromTable(() => Cfg.GetSkillPerformanceRef(id), null);
    public static SkillLvDataRef? LvData(int id, int level) => LoginRootLinks.FromTable(() => Cfg.GetSkillLvDataRef(id, level), null);
    public static SkillBuffRef? Buff(int id) => LoginRootLinks.FromTable(() => Cfg.GetSkillBuffRef(id), null);
    public static ArrowRef? Arrow(int id) => LoginRootLinks.FromTable(() => Cfg.GetArrowRef(id), null);
    public static TrapRef? Trap(int id) => LoginRootLinks.FromTable(() => Cfg.GetTrapRef(id), null);
}
