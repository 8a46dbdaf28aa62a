namespace Client.actors;

/// <summary>The server's snapshot of one object: plain fields and two keyed value tables, filled by subclasses from wire records.</summary>
public class ActorData
{
    public ulong serverInstanceID;
    public int prof;
    public uint camp;
    public CharSex sex = CharSex.Male;
    public float startPosX, startPosY, startPosZ;
    /// <summary>Facing in whole degrees about the vertical axis.</summary>
    public int dir;
    public readonly List<int> equipTypeList = new();
    public bool isInFight = true;
    public bool isHide;
    public int starCount;
    public int cosmeticID;
    public readonly Dictionary<ActorPropertyTag, int> propertyValueDic = new();
    public readonly Dictionary<ActorBaseTag, int> baseValueDic = new();
    /// <summary>Gems of an inspected player's equipment: part, then seat.</summary>
    public readonly Dictionary<int, Dictionary<int, GemInfo>> otherGemIntoDic = new();
    public ulong curExp;
    public int wingID, wingSkinID;
    public int angelSwordLev;
    public int magicId;
    public int playerUpStage;
    public int playerActLevelUp;

    public ActorData()
    {
    }

    public ActorData(int prof, int[]? equipIds, CharSex sex)
    {
        this.prof = prof;
        if (equipIds != null)
            equipTypeList.AddRange(equipIds);
        this.sex = sex;
    }

    /// <summary>
    /// Back to what a new snapshot is: every field at its first value and the tables empty (they keep
    /// their room, so a snapshot taken again for another object makes nothing new).
    /// </summary>
    protected virtual void ResetAsNew()
    {
        serverInstanceID = 0;
        prof = 0;
        camp = 0;
        sex = CharSex.Male;
        startPosX = startPosY = startPosZ = 0f;
        dir = 0;
        equipTypeList.Clear();
        isInFight = true;
        isHide = false;
        starCount = 0;
        cosmeticID = 0;
        propertyValueDic.Clear();
        baseValueDic.Clear();
        otherGemIntoDic.Clear();
        curExp = 0;
        wingID = wingSkinID = 0;
        angelSwordLev = 0;
        magicId = 0;
        playerUpStage = 0;
        playerActLevelUp = 0;
    }

    /// <summary>The snapshot made new in place, for a kept record that stands for another object next.</summary>
    internal void TakeAgain() => ResetAsNew();

    internal static EquipSlot[] Slots { get; } = Enum.GetValues<EquipSlot>().OrderBy(s => (int)s).ToArray();
}
