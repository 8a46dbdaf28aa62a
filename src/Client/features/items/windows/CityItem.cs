/*
 * Fills a slot from a numbered table row and passes its row and item to a callback when the player
 * clicks it. CityExpUI calls SetData at each refresh and also reads row and preview directly to
 * choose the first slot on opening.
 */
using Client.ui.shared;

namespace Client.features.items;

/// <summary>One slot of the city experience window: the period's item with the count held, and its experience.</summary>
public class CityItem : Component
{
    public ItemUI? itemui;
    public LabelWidget? expLab;
    public MainCityHangUpRef? row;
    public EquipmentInfo? preview;

    public void SetData(int n, Action<MainCityHangUpRef, EquipmentInfo?>? callback)
    {
        var r = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMainCityHangUp(n), null);
        // Without a table row the slot keeps its earlier content and clicks.
        if (r == null) return;
        row = r;
        if (expLab != null) expLab.text = ((long)r.exp * r.times).ToString();
        int held = GameCenter.inventoryMng?.GetNumberByID(r.item) ?? 0;
        preview = EquipmentInfoExtras.Preview(r.item, held);
        if (itemui != null)
        {
            itemui.showZeroCount = true;
            itemui.FillInfo(preview);
            itemui.ShowTooltip = false;
        }
        // The cell is drawn even with a count of 0, but the callback then gets null, which the
        // window takes as nothing to use.
        var item = held != 0 ? preview : null;
        // Assigned, not added, so a repeated SetData replaces the old click handler.
        TouchListener.Get(sceneObject).onClick = _ => callback?.Invoke(r, item);
        if (itemui != null) TouchListener.Get(itemui.sceneObject).onClick = _ => callback?.Invoke(r, item);
    }
}
