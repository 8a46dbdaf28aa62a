using Client.features.mount;
using Client.ui.shared;

namespace Client.features.appearance;

/// <summary>One title row of the title window: its badge (grey when not obtained), name, gear score, the in-use, timed and red marks.</summary>
public class TitleSingle : Component
{
    public GetBigUiIconHelper? getBigUiIconHelper;
    public LabelWidget? nameLabel, activeProperties;
    public SceneObject? activeObj, titleIcon, limitTimeObj, redPoint;
    /// <summary>The atlas mark under the badge's picture, grey for a title not obtained.</summary>
    public SpriteWidget? badgeMark;
    public TitleInfo? curInfo;
    public int index;

    public TitleInfo? GetInfo() => curInfo;

    public int GetIndex() => index;

    public void FillInfo(TitleInfo? info, bool inUse, int position)
    {
        if (info == null) return;
        curInfo = info;
        index = position;
        getBigUiIconHelper?.GetBigUIIcon(info.IconName, true);
        if (getBigUiIconHelper?.uitexture is { } tex) tex.color = info.HadGot ? Color32.White : new Color32(128, 128, 128, 255);
        if (badgeMark != null) badgeMark.gray = !info.HadGot;
        if (nameLabel != null)
        {
            nameLabel.text = info.Name;
            nameLabel.color = info.HadGot ? UIBuild.Accent : UIBuild.Dim;
        }
        activeObj?.SetActive(inUse);
        titleIcon?.SetActive(!info.HadGot);
        limitTimeObj?.SetActive(info.TitleType == (int)TitleMng.TitleType.TYPE4);
        if (activeProperties != null) activeProperties.text = "Power " + info.Gs;
        redPoint?.SetActive(info.CanLevelUp);
    }
}
