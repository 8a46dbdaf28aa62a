using Client.actors;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>The manager of the magic rings, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RingsMng : PlayerFeatureMng
{
    /// <summary>Raised when the royal box data arrives.</summary>
    public event Action? OnGetRingBoxDataEvent;

    /// <summary>The rings by ring type.</summary>
    public readonly Dictionary<int, magicring_list> ringDic = new();

    private pt_royal_box_info_d72e? ringBox;
    /// <summary>The last royal box record; null until it arrives.</summary>
    public pt_royal_box_info_d72e? ringBoxServerData { get => ringBox; set { ringBox = value; OnGetRingBoxDataEvent?.Invoke(); } }

    public override void UnRegist()
    {
        ringBox = null;
        ringDic.Clear();
    }
}
