using Client.actors;

namespace Client.features.daily;

/// <summary>The manager of the open-server events, made for each character; its data, messages and windows come with the feature itself.</summary>
public class OpenServiceMng : PlayerFeatureMng
{
    /// <summary>The kind of the equipment-wish event.</summary>
    public const int EquipWishTimes = 10;

    /// <summary>The open-server events by kind.</summary>
    public readonly Dictionary<int, OpenServiceInfo> openServiceDic = new();

    /// <summary>First-look flag of the open-server events; the main screen reads and clears it.</summary>
    public bool firstOpenServiceRed;

    private int openServiceDay;
    /// <summary>The current open-server day; a new day may open functions.</summary>
    public int curOpenServiceDay
    {
        get => openServiceDay;
        set
        {
            if (openServiceDay == value)
                return;
            openServiceDay = value;
            if (mainPlayerMng?.FirstOpen == true)
                mainPlayerMng.UpdateNewFun();
        }
    }

    /// <summary>True when the equipment-wish event exists and its last day lies before today.</summary>
    public bool ShowOrHideBtn => openServiceDic.TryGetValue(EquipWishTimes, out var e) && e.EndTime < curOpenServiceDay;

    public override void UnRegist()
    {
        openServiceDic.Clear();
        openServiceDay = 0;
        firstOpenServiceRed = false;
    }
}
