namespace Client.features.mount;

/// <summary>One level of a mount or wing passive, as the slot buttons and the detail panel read it: both step tables carry the same fields.</summary>
public readonly record struct PassiveStep(string Icon, string OpenDes, int OpenLevel, int UpgradeItem, int ItemNum, int Gs, int SuccessRate, int PassiveSkill)
{
    public static PassiveStep? Of(MountPassiveSkillStepRef? s) =>
        s == null ? null : new PassiveStep(s.icon, s.openDes, s.openLevel, s.upgradeItem, s.itemNum, s.gs, s.successRate, s.passiveSkill);

    public static PassiveStep? Of(WingPassiveSkillStepRef? s) =>
        s == null ? null : new PassiveStep(s.icon, s.openDes, s.openLevel, s.upgradeItem, s.itemNum, s.gs, s.successRate, s.passiveSkill);

    /// <summary>The step of a mount passive at a level, none without its row.</summary>
    public static PassiveStep? Mount(int id, int lev) =>
        Of(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountPassiveSkillRef(id, lev), null));

    /// <summary>The step of a wing passive at a level, none without its row.</summary>
    public static PassiveStep? Wing(int id, int lev) =>
        Of(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWingPassiveSkillRef(id, lev), null));

    public static int MountMax(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountPassiveSkillMaxLevel(id), 0);

    public static int WingMax(int id) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWingPassiveSkillMaxLevel(id), 0);
}
