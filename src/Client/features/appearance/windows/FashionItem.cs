using Client.features.mount;

namespace Client.features.appearance;

/// <summary>One dress row of the clothing tab: its name and icon, the worn mark, and the lock of a dress the server has not reported.</summary>
public class FashionItem : Component
{
    public LabelWidget? fashionName;
    public SpriteWidget? icon;
    public SceneObject? lockObj, isUse;
    public FashionInfo? info;
    public DressConfigRef? row;
    public int position;

    public void SetData(DressConfigRef dress, int at, Action<DressConfigRef, int>? onClick)
    {
        row = dress;
        position = at;
        isUse?.SetActive(false);
        if (fashionName != null) fashionName.text = "[b]" + dress.dressName;
        if (icon != null) icon.spriteName = dress.dressIcon;
        if (GameCenter.fashionMng?.FashionDic.GetValueOrDefault(dress.id) is { } reported)
        {
            info = reported;
            isUse?.SetActive(reported.isWear);
            lockObj?.SetActive(false);
        }
        else
        {
            info = null;
            lockObj?.SetActive(true);
        }
        TouchListener.Get(sceneObject).onClick = _ => onClick?.Invoke(dress, at);
    }
}
