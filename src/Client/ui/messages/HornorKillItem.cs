using System.Globalization;
using Client.assets;

namespace Client.ui;

/// <summary>The kill badge of a kill tip: a kill (single or multi with its count) or an assist.</summary>
public class HornorKillItem : Component
{
    public const string ResourceName = "Force/Single_killing";

    public SceneObject? killObj;
    public SceneObject? multiKillObj;
    public SceneObject? oneKillObj;
    public SceneObject? suppotObj;
    public LabelWidget? multiKillNum;

    /// <summary>Makes a badge from its resource under the parent.</summary>
    public static HornorKillItem CreateNew(SceneObject parent)
    {
        var go = exResources.GetResource(ResourceType.GUI, ResourceName) is SceneObject template
            ? SceneObject.Instantiate(template, parent.transform)
            : new SceneObject("Single_killing");
        go.transform.SetParent(parent.transform, false);
        go.SetActive(true);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
        return go.GetComponent<HornorKillItem>() ?? go.AddComponent<HornorKillItem>();
    }

    /// <summary>"x,1,n" is a kill of n; any other second field an assist; fewer than three fields change nothing.</summary>
    public void SetData(string text)
    {
        var f = (text ?? "").Split(',');
        if (f.Length < 3) return;
        if (f[1].Trim() == "1")
        {
            killObj?.SetActive(true);
            suppotObj?.SetActive(false);
            int.TryParse(f[2].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int kills);
            bool multi = kills >= 2;
            oneKillObj?.SetActive(!multi);
            multiKillObj?.SetActive(multi);
            if (multi && multiKillNum != null) multiKillNum.text = "[b]" + kills.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            killObj?.SetActive(false);
            suppotObj?.SetActive(true);
        }
    }
}
