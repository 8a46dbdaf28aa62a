/*
 * Fills one attribute row from several kinds of source data, each public method being a separate
 * way to fill it. Names and scaled numbers come from PropText, while Lock and Next turn zeros into
 * visibility. Every widget may be null, so a row lacking some of them still fills.
 */
using Client.actors;

namespace Client.ui.tips;

/// <summary>A simple attribute row: name, value, arrow, next value and a locked or unlocked look.</summary>
public class PetDevourUI : Component
{
    public LabelWidget? propName;
    public LabelWidget? propValue;
    public SceneObject? arrowObj;
    public LabelWidget? nextValue;
    public SceneObject? lockGroup;
    public SceneObject? unlockGroup;

    private static void Set(LabelWidget? l, string t)
    {
        if (l != null) l.text = t;
    }

    /// <summary>
    /// A value of 0 means the attribute is not owned yet, so exactly one of the two groups is
    /// shown.
    /// </summary>
    private void Lock(long value)
    {
        unlockGroup?.SetActive(value != 0);
        lockGroup?.SetActive(value == 0);
    }

    private void Next(long next, string text)
    {
        nextValue?.sceneObject.SetActive(next != 0);
        if (next != 0) Set(nextValue, text);
        arrowObj?.SetActive(next != 0);
    }

    /// <summary>
    /// Both numbers are scaled by the attribute's factor: with a proportion of 100, 250 reads
    /// "2.5%".
    /// </summary>
    public void SetData(int attribute, int value, int next)
    {
        var row = PropText.Row(attribute);
        Set(propName, row?.stats ?? "");
        Set(propValue, PropText.Format(row, value));
        Next(next, PropText.Format(row, next));
        Lock(value);
    }

    public void SetData(int attribute, int value, string next)
    {
        Set(propName, PropText.Name(attribute));
        Set(propValue, value.ToString());
        Set(nextValue, next ?? "");
        arrowObj?.SetActive(!string.IsNullOrEmpty(next));
        Lock(value);
    }

    public void SetData(ActorPropertyTag tag, int value, int next)
    {
        Set(propName, PropText.Name((int)tag));
        Set(propValue, value.ToString());
        Next(next, next.ToString());
        Lock(value);
    }

    /// <summary>
    /// Large values are shortened, so 1500000 reads "1.50 M"; the lock groups are left as they
    /// were.
    /// </summary>
    public void SetDataGuildPet(ActorPropertyTag tag, ulong value, ulong next)
    {
        Set(propName, PropText.Name((int)tag));
        Set(propValue, PropText.Shorten(value));
        nextValue?.sceneObject.SetActive(next != 0);
        if (next != 0) Set(nextValue, PropText.Shorten(next));
        arrowObj?.SetActive(next != 0);
    }

    /// <summary>
    /// Here the lock follows the next value, not the current one.
    /// </summary>
    public void SetFisherData(MountequipProp prop, int next)
    {
        Set(propName, PropText.Name((int)prop.tag));
        Set(propValue, prop.value.ToString());
        nextValue?.sceneObject.SetActive(next != 0);
        if (next != 0) Set(nextValue, next.ToString());
        lockGroup?.SetActive(next == 0);
    }
}
