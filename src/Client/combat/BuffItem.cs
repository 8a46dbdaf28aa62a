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
    // the making of the buff the entry was filled with: a buff its bearer let go of may be taken for another
    private int buffStamp;

    private Action<SceneObject>? clickHandler;

    /// <summary>Whether the entry still shows this buff: the one it was filled with, not taken since for another.</summary>
    public bool Shows(BuffInfo buff) => buff == buffInfo && buff.Stamp == buffStamp;

    public void FillBuff(BuffInfo buff, Action<SceneObject>? onClick)
    {
        buffInfo = buff;
        buffStamp = buff.Stamp;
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

    /// <summary>The seconds left, followed by "S"; nothing once the entry's buff was taken for another.</summary>
    public void RefreshTime()
    {
        if (buffContinue != null && buffInfo != null && Shows(buffInfo))
            buffContinue.text = buffInfo.RestSeconds + "S";
    }

    protected override void Update()
    {
        if (GameTime.frameCount % RefreshFrames == 0)
            RefreshTime();
    }
}
