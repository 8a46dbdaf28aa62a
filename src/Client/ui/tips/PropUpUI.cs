/*
 * Shows one attribute through a family of fill methods, which differ in their input and in when
 * the arrow and the after label appear. Numbers pass through PropText where the attribute's factor
 * applies. Fills taking a ProperSinger also store it in curInfo, which GetPropertyTag reads and
 * the slot overload of FillInfo compares with to detect a rise.
 */
using Client.actors;

namespace Client.ui.tips;

/// <summary>An attribute row: name, current value, arrow, next value and an upgrade effect.</summary>
public partial class PropUpUI : Component
{
    public LabelWidget? proDesName;
    public LabelWidget? nextDesName;
    public SceneObject? change;
    public LabelWidget? proDesBefore;
    public LabelWidget? proDesAfter;
    public SceneObject? effect;
    public int slot;
    public ProperSinger? curInfo;
    /// <summary>Upgrade effects played (tests).</summary>
    public int effectsPlayed { get; private set; }

    private static void Set(LabelWidget? l, string text)
    {
        if (l != null) l.text = text;
    }

    private static void Show(LabelWidget? l, bool on) => l?.sceneObject.SetActive(on);

    public void FillInfo(ActorPropertyTag tag, int value)
    {
        Set(proDesName, PropText.Name((int)tag));
        Set(proDesBefore, ":" + value);
        FollowName();
        Show(proDesAfter, true);
    }

    /// <summary>
    /// Shows the current value only; an unknown attribute leaves the row untouched.
    /// </summary>
    public void FillInfoTop(ActorPropertyTag tag, int value)
    {
        var row = PropText.Row((int)tag);
        if (row == null) return;
        Set(proDesName, row.stats);
        Set(proDesBefore, PropText.Format(row, value));
        change?.SetActive(false);
        Show(proDesAfter, false);
    }

    public void FillInfo(ProperSinger? info, int _slot)
    {
        // Must run before slot and curInfo are overwritten, as it compares against them. Going
        // from 100 to 120 with the same tag and slot plays the effect; a first fill or a changed
        // slot does not. Callers need to pass a new object, since one changed in place would be
        // compared with itself.
        if (curInfo != null && info != null && curInfo.tag == info.tag && info.before > curInfo.before && _slot == slot && effect != null)
            PlayEffect();
        slot = _slot;
        curInfo = info;
        if (info == null)
        {
            Log.Info("curinfo=null");
            return;
        }
        var row = PropText.Row((int)info.tag);
        if (row == null) return;
        Set(proDesName, row.stats + ":");
        Set(proDesBefore, PropText.Format(row, info.before));
        // Zero still counts as a next value here; only a negative one hides the arrow.
        change?.SetActive(info.after >= 0);
        Set(proDesAfter, PropText.Format(row, info.after));
        Show(proDesAfter, true);
    }

    /// <summary>
    /// Remembers the latest glow so that a quick second rise replaces it instead of stacking
    /// another on top.
    /// </summary>
    private SceneObject? effectCopy;

    /// <summary>The rise's glow over the row: each new one replaces the last, and goes once its time is over.</summary>
    private void PlayEffect()
    {
        if (effectCopy != null) SceneObject.Destroy(effectCopy);
        var copy = SceneObject.Instantiate(effect!, effect!.transform.parent);
        copy.transform.position = effect.transform.position;
        copy.transform.localScale = effect.transform.localScale;
        // The 0.8 lifetime applies only when the copied effect does not bring its own
        // EffectAutoDestroy.
        if (copy.GetComponent<Client.ui.EffectAutoDestroy>() == null) copy.AddComponent<Client.ui.EffectAutoDestroy>().lifeTime = 0.8f;
        copy.SetActive(true);
        effectCopy = copy;
        effectsPlayed++;
    }

    public void FillPropInfo(ProperSinger info)
    {
        curInfo = info;
        var row = PropText.Row((int)info.tag);
        if (row == null) return;
        Set(proDesName, row.stats);
        Set(nextDesName, row.stats);
        Set(proDesBefore, PropText.Format(row, info.before));
        // Stricter than the slot overload of FillInfo: an after value of 0 hides both arrow and
        // label.
        change?.SetActive(info.after > 0);
        Set(proDesAfter, PropText.Format(row, info.after));
        Show(proDesAfter, info.after > 0);
    }

    /// <summary>
    /// The values arrive as finished texts, so no factor is applied; an empty valueTwo hides the
    /// arrow.
    /// </summary>
    public void FillStringInfo(ProperSinger info)
    {
        curInfo = info;
        Set(proDesName, PropText.Name((int)info.tag));
        Set(proDesBefore, info.valueOne);
        change?.SetActive(info.valueTwo != "");
        Set(proDesAfter, info.valueTwo);
        Show(proDesAfter, true);
    }

    public void FillGemInfo(ProperSinger info)
    {
        curInfo = info;
        Set(proDesName, PropText.Name((int)info.tag));
        Set(proDesBefore, info.valueOne);
        change?.SetActive(info.valueTwo != "");
        Set(proDesAfter, info.valueTwo);
    }

    public void FillQPropertyInfo(string name, string value)
    {
        Set(proDesName, name);
        Set(proDesBefore, ":" + value);
        FollowName();
    }

    /// <summary>
    /// A value written with its leading colon reads on from its name ("Agility:0"), as the main rows'
    /// "Attack:" does: the value label starts where the name's text ends, however long the name is.
    /// </summary>
    private void FollowName()
    {
        // Only with a left pivot is x the left edge of the text, which the sum below relies on.
        if (proDesName == null || proDesBefore == null || proDesName.pivot != Pivot.Left || proDesBefore.pivot != Pivot.Left)
            return;
        var name = proDesName.transform.localPosition;
        var at = proDesBefore.transform.localPosition;
        // Runs after the name is set, since the width depends on its text. A name at x -90
        // measuring 50 puts the value at -40. Starting from the name's position keeps repeated
        // calls from drifting.
        proDesBefore.transform.localPosition = new Vector3(name.X + proDesName.measuredWidth, at.Y, at.Z);
    }

    /// <summary>
    /// Gives the tag of the last stored ProperSinger, or the default tag when there is none; fills
    /// by tag or by plain name do not change it.
    /// </summary>
    public ActorPropertyTag GetPropertyTag() => curInfo?.tag ?? default;
}
