using Client.config;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>One resonance passive: its level and name while active (lit when its raise is held), or its locked text and a grey icon.</summary>
public class DimensityResonanceUI : Component
{
    public SpriteWidget? icon;
    public LabelWidget? openName, lockName;
    public SceneObject? redPoint;

    private DimensityPassiveRef? row;
    private id_and_lev? record;
    private Action<DimensityPassiveRef, id_and_lev?>? onClick;

    internal void BindClick()
    {
        if (sceneObject.GetComponent<WidgetCollider>() != null)
            TouchListener.Get(sceneObject).onClick = _ => Click();
    }

    public void Click()
    {
        if (row != null) onClick?.Invoke(row, record);
    }

    /// <summary>The locked text with each written "\n" turned into a line break.</summary>
    public static string LockedText(string text) => text.Replace("\\n", "\r\n");

    /// <summary>The common gem of passives in place of a picture the atlas does not hold.</summary>
    public const string CommonPicture = "icon_gem";

    /// <summary>A passive's own picture when its name is a plain one the atlas holds, else the common gem.</summary>
    public static void ShowPicture(SpriteWidget? icon, string? name) =>
        Client.hud.MonsterHeadWnd.SetIcon(icon, Engine.Bundles.AssetPath.IsSafeName(name) ? name! : "", CommonPicture);

    public void SetDate(DimensityPassiveRef? passive, Action<DimensityPassiveRef, id_and_lev?>? click)
    {
        if (passive == null) return;
        row = passive;
        onClick = click;
        openName?.sceneObject.SetActive(false);
        lockName?.sceneObject.SetActive(false);
        redPoint?.SetActive(false);
        ShowPicture(icon, passive.icon);
        record = passive.id > 0 ? GameCenter.angelSwordMng?.GetDimensityResonanceDic((uint)passive.id) : null;
        if (record is { } rec)
        {
            if (openName != null)
            {
                openName.text = "Lv." + rec.lev + " " + passive.passiveName;
                openName.sceneObject.SetActive(true);
            }
            if (icon != null) icon.gray = false;
            redPoint?.SetActive(AngelSwordMng.ResonanceCalls(passive, rec));
            return;
        }
        if (lockName != null)
        {
            lockName.text = LockedText(passive.text);
            lockName.sceneObject.SetActive(true);
        }
        if (icon != null) icon.gray = true;
    }
}
