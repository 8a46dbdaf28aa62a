namespace Client.combat;

/// <summary>The defence side of a hit (<c>def_sort</c> of a hit record).</summary>
public enum DefResultType
{
    DEF_SORT_NO = 0,
    DEF_SORT_TREAT = 1,
    DEF_SORT_STIFLE = 3,
    DEF_SORT_KICK2 = 4,
    DEF_SORT_KICK = 5,
    DEF_SORT_UNTREAT = 6,
    DEF_SORT_NOKICKDOWN = 7,
    DEF_SORT_NOSTIFLE = 8,
    DEF_SORT_NOKICK = 9,
    DEF_SORT_ADDMP = 10,
    DEF_SORT_DELMP = 11,
}
