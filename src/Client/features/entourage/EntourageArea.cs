namespace Client.features.entourage;

/// <summary>The companion area: the companion window with its tabs, the fight-slot window and the soul's companion detail, and the joint skill's damage the banner shows.</summary>
public sealed class EntourageArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.HEROEXPEDITION, [HeroExpeditionMainWnd.Path, UIMng.Frame]),
        (GUIType.ENTOURAGE_MAIN, [EntourageMainWnd.Path, UIMng.Frame]),
        (GUIType.ENTOURAGEDETAILWND, [EntourageDetailWnd.Path]),
        (GUIType.ENTOURAGEOPENFIGHTWND, [EntourageOpenFightWnd.Path]),
    ];

    public void RegisterWindows() => EntourageWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.companions.CompanionRoad.Road];

    public void LinkHooks()
    {
        Client.hud.EntourageSkillShowWnd.CombineSkillDamage = () => (int)Math.Min(JointSkillDamage(), int.MaxValue);
        Client.ui.ItemUI.ShowEntourageDetail = ShowDetail;
    }

    /// <summary>
    /// The joint skill's damage: its row's base power plus the companions' total fighting power over 150,
    /// then the hero's joint-skill bonuses; 0 without a joint skill row.
    /// </summary>
    public static float JointSkillDamage()
    {
        var row = GameCenter.skillMng?.entourageSkillRef;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero == null)
            return 0;
        int baseTotal = row == null ? 0 : row.basePower + (GameCenter.entourageMng?.TotalFight ?? 0) / 150;
        return Client.features.quests.SevenTargetMng.CombineSkillDamage(baseTotal, hero.COMBOSKILL_ROLEATTACK, hero.COMBOSKILL_MONSTERATTACK, hero.COMBOSKILL_DMG, hero.Attack);
    }

    /// <summary>A soul item's cell opens the detail of the companion the soul calls.</summary>
    public static void ShowDetail(Client.ui.EquipmentInfo item)
    {
        if (GameCenter.entourageMng is not { } m)
            return;
        m.curShowEntourageItemInfo = item;
        GameCenter.uIMng?.GenGUI(GUIType.ENTOURAGEDETAILWND, true);
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
