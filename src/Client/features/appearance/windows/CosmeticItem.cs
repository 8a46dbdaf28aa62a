/*
 * Fills one row from a dress's config, then adds what the cosmetic manager's CosmeticDic holds
 * under the dress's id. A click passes both the reported info and the config row to the caller's
 * handler.
 */
using Client.features.mount;

namespace Client.features.appearance;

/// <summary>One dress row of the wardrobe panel: name, icon, lock, and for a reported dress its level and worn mark.</summary>
public class CosmeticItem : Component
{
    public LabelWidget? nameLab, levelLab;
    public SpriteWidget? icon;
    public SceneObject? lockIcon, levelObj, activeObj;
    public CosmeticInfo? info;
    public DressConfigRef? row;

    public void SetData(DressConfigRef dress, Action<CosmeticInfo?, DressConfigRef>? onClick)
    {
        row = dress;
        // The locked look is set first, so only a reported dress has to change it.
        levelObj?.SetActive(false);
        lockIcon?.SetActive(true);
        activeObj?.SetActive(false);
        if (nameLab != null) nameLab.text = "[b]" + dress.dressName;
        if (icon != null) icon.spriteName = dress.dressIcon;
        if (GameCenter.cosmeticMng?.CosmeticDic.GetValueOrDefault(dress.id) is { } reported)
        {
            info = reported;
            if (levelLab != null) levelLab.text = "[b]Lv." + reported.CurLevel;
            levelObj?.SetActive(true);
            lockIcon?.SetActive(false);
            activeObj?.SetActive(reported.IsWear);
        }
        // Bound outside the branch above, so a locked dress answers clicks as well.
        TouchListener.Get(sceneObject).onClick = _ => onClick?.Invoke(info, dress);
    }
}
