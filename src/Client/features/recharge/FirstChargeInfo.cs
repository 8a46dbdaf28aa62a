/*
 * Flattens one nullable first-charge row into plain fields once, at construction, so readers of
 * the getters need no null check of their own.
 */
namespace Client.features.recharge;

/// <summary>A first-charge tier: its row, the companion and weapons its window shows, and its reward for the player's profession.</summary>
public class FirstChargeInfo : RechargeRewardInfoBase
{
    public readonly ChargeFirstRef? refDate;
    public readonly int showEntourage, showWeaponWarrior, showWeaponWizard, showWeaponBowman, showWeaponMagic;

    /// <summary>
    /// Without a row, each number copied from it becomes 0 and des becomes empty text, while prof
    /// is kept as passed; an ID of 0 can therefore mean that no row was given.
    /// </summary>
    public FirstChargeInfo(ChargeFirstRef? row, int prof)
    {
        refDate = row;
        id = row?.id ?? 0;
        dropContentId = row?.dropContentId ?? 0;
        des = row?.des ?? "";
        showEntourage = row?.showEntourage ?? 0;
        showWeaponWarrior = row?.showWeaponWarrior ?? 0;
        showWeaponWizard = row?.showWeaponWizard ?? 0;
        showWeaponBowman = row?.showWeaponBowman ?? 0;
        showWeaponMagic = row?.showWeaponMagic ?? 0;
        PlayerProf = prof;
    }

    public int ID => id;
    public int Entourage => showEntourage;
    public int WeaponWarrior => showWeaponWarrior;
    public int WeaponWizard => showWeaponWizard;
    public int WeaponBowman => showWeaponBowman;
    public int WeaponMagic => showWeaponMagic;
}
