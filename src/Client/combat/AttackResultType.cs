namespace Client.combat;

/// <summary>The attack side of a hit (<c>atk_sort</c> of a hit record).</summary>
public enum AttackResultType
{
    ATT_SORT_NARMAL = 0,
    ATT_SORT_DODGE = 1,
    ATT_SORT_CRIT = 2,
    ATT_SORT_HIGHDEF = 3,
    ATT_SORT_BLOCK = 5,
}
