using Client.actors;
using Client.login;

namespace Client.combat;

/// <summary>One entry of the buff list: name, icon in its frame, stacks, seconds left; a tap shows its description.</summary>
public class BuffItem : Component
{
    /// <summary>Frames between two refreshes of the seconds left.</summary>
    public const int RefreshFrames = 30;
    /// <summary>Text-replacement row of the unit after the stack count.</summary>
    public const int StackUnitText = 3;

    public LabelWidget? buffName;
    public SpriteWidget? buffIcon;
    public SceneObject? advBuff;
    public SceneObject? deBuff;
    public LabelWidget? buffContinue;
    public LabelWidget? buffLevel;
    public BuffInfo? buffInfo;

    private Action<SceneObject>? clickHandler;

    public void FillBuff(BuffInfo buff, Action<SceneObject>? onClick)
    {
        buffInfo = buff;
        if (buffName != null)
            buffName.text = buff.Name;
        advBuff?.SetActive(buff.Positive);
        deBuff?.SetActive(!buff.Positive);
        if (buffIcon != null)
            buffIcon.spriteName = buff.IconName;
        var unit = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(StackUnitText), null);
        if (buffLevel != null && unit != null)
            buffLevel.text = buff.Count + unit.textReplace;
        if (buffContinue != null)
        {
            bool timed = buff.RestSeconds > 0;
            buffContinue.sceneObject.SetActive(timed);
            if (timed)
                RefreshTime();
        }
        var listener = TouchListener.Get(sceneObject);
        if (clickHandler != null)
            listener.onClick -= clickHandler;
        clickHandler = onClick;
        if (onClick != null)
            listener.onClick += onClick;
        listener.parameter = buff;
    }

    /// <summary>The seconds left, followed by "S".</summary>
    public void RefreshTime()
    {
        if (buffContinue != null && buffInfo != null)
            buffContinue.text = buffInfo.RestSeconds + "S";
    }

    protected override void Update()
    {
        if (GameTime.frameCount % RefreshFrames == 0)
            RefreshTime();
    }
}
