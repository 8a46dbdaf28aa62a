using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>One dress the server reported: its id, whether it is owned and worn, and its level; updated in place by later reports.</summary>
public class FashionInfo
{
    private item_model_clothes? data;

    public FashionInfo(item_model_clothes record) => data = record;

    /// <summary>The dress id; 0 without server data.</summary>
    public int ConfigID => data == null ? 0 : (int)Math.Min(data.type, int.MaxValue);
    public bool IsActive => data != null && data.state != 0;
    public bool isWear => data != null && data.state == 2;
    public int CurLev => data?.lev ?? 0;

    /// <summary>Raised after the server values of this dress changed.</summary>
    public event Action? OnFashionChangeEvent;

    public void UpdateFashion(item_model_clothes record)
    {
        data = record;
        OnFashionChangeEvent?.Invoke();
    }
}
