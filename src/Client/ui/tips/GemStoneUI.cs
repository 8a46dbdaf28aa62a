using Client.features.forging;

namespace Client.ui.tips;

/// <summary>One gem hole of an item: the gem set into it, or an empty hole.</summary>
public class GemStoneUI : Component
{
    public LabelWidget? gemLab;
    public SpriteWidget? gemIcon;
    public int index;
    public GemInfo? gem;

    public void SetGemStoneInfo(GemInfo? info, int _index, EquipmentInfo? item, Action<GemStoneUI>? callback)
    {
        gem = info;
        index = _index;
        bool filled = info != null && info.GemIntoData != 0;
        if (gemLab != null) gemLab.text = filled ? "Lv." + info!.LV : "-";
        if (gemIcon != null) gemIcon.color = filled ? SampleAtlases.Gold : new Color32(90, 90, 100);
        if (callback != null) TouchListener.Get(sceneObject).onClick = _ => callback(this);
    }
}
