using Client.features.mount;

namespace Client.features.appearance;

/// <summary>One type tab of the title window: the type's name and its red point.</summary>
public class TitleTypeItem : Component
{
    public LabelWidget? typeName;
    public SceneObject? redPoint;
    public TitleMng.TitleType tileType;

    public void Set(string name, TitleMng.TitleType type)
    {
        if (typeName != null) typeName.text = name;
        tileType = type;
        redPoint?.SetActive(GameCenter.titleMng?.GetTitleTypeRed((int)type) == true);
    }
}
