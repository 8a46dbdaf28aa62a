namespace Client.features.items;

/// <summary>One attribute row of the growth windows: its name, the current value and, while there is one, the next.</summary>
public class SuitPropUI : Component
{
    public LabelWidget? propName, curPropValue, nextPropName, nextPropValue;
    public SceneObject? arrowObj;

    private static string Name(int type) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName(type), "");

    public void CurPropSet(int type, int current, int next)
    {
        string name = Name(type);
        bool more = next > 0;
        if (propName != null) propName.text = name;
        if (nextPropName != null)
        {
            nextPropName.text = name;
            nextPropName.sceneObject.SetActive(more);
        }
        if (curPropValue != null) curPropValue.text = current.ToString();
        arrowObj?.SetActive(more);
        if (nextPropValue != null)
        {
            nextPropValue.text = next.ToString();
            nextPropValue.sceneObject.SetActive(more);
        }
    }

    /// <summary>An attribute at its final level: no next value.</summary>
    public void FinalPropSet(int type, int value)
    {
        if (propName != null) propName.text = Name(type);
        if (curPropValue != null) curPropValue.text = value.ToString();
        arrowObj?.SetActive(false);
        nextPropValue?.sceneObject.SetActive(false);
    }
}
