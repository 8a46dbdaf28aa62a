namespace kv.net.NetBase;

/// <summary>The action codes of the companions and their expeditions, for both sides.</summary>
public static class CompanionActions
{
    /// <summary>Recruit with souls, add a star (companion id); raise the class ability, unlock the class's fight slot (class id).</summary>
    public const int Activate = 20006, StarUp = 20007, AbilityUp = 20008, UnlockSlot = 20009;
    /// <summary>Set for battle (class, companion), raise an equipment part (class, part), a magic field (field id).</summary>
    public const int SetBattle = 20010, PartUp = 20011, MagicFieldUp = 20012;
    /// <summary>The class level with experience items, once or ten times (class id).</summary>
    public const int ClassLvOnce = 20013, ClassLvTen = 20014;
    /// <summary>Decompose a companion's surplus souls (companion id); a culture step (class id).</summary>
    public const int Decompose = 20048, Culture = 30047;
    /// <summary>The companion store's content and a new set of its cells (store id 4).</summary>
    public const int StoreAsk = 2007, StoreRefresh = 2008, StoreId = 4;

    /// <summary>The expedition data (1 task tab made, 2 host opened), the running tasks' claim or instant finish (1 claim / 2 instant, task), the plunder list and the other player's expedition.</summary>
    public const int AskHeroTask = 65, ExpeditionCompanions = 66, FinishTask = 67, RefreshTasks = 68;
    /// <summary>Buy an expedition run, the plunder targets, a task finished at once with diamonds, the plunder answer.</summary>
    public const int BuyRun = 20015, PlunderList = 20016, SpeedUp = 20047, Plunder = 20017, HelpOf = 20075;
    /// <summary>Claim and finish at once, as sent with <see cref="FinishTask"/>.</summary>
    public const int Claim = 1, Instant = 2;
}
