using System.Collections;
using Client.ui.tips;

namespace Client.features.forging;

/// <summary>
/// The popup that celebrates a star gained: a slider that moves from the old star count to the new one after
/// a short wait, the attribute rows before and after, and an effect over the new star. It keeps no game data:
/// everything it shows comes in <see cref="ShowStarUpWnd"/>; its button hides it.
/// </summary>
public partial class StarUpUI : Component
{
    /// <summary>Where star 0 sits on the effect's line, and the step from one star to the next.</summary>
    public const int EffectLeft = 135, EffectStep = 35;

    public ProgressBar? slider;
    public SceneObject? sureBtn, eff;
    public PropUpUIContainer? uiParent;
    public float curStarPercent, nextStarPecent;
    public float maxStar = 6f;
    private float stayTime = 0.5f;
    private SceneObject? effectCopy;

    public float StayTime { get => stayTime; set => stayTime = value; }

    /// <summary>The effect copy shown over the new star (tests).</summary>
    public SceneObject? EffectCopy => effectCopy;

    protected override void Start()
    {
        if (sureBtn != null) TouchListener.Get(sureBtn).onClick = _ => sceneObject.SetActive(false);
    }

    /// <summary>Shows a rise from curStar to nextStar; with state the slider moves after the wait, else at once. The caller shows the popup first.</summary>
    public void ShowStarUpWnd(List<ProperSinger>? propList, int curStar, int nextStar, bool state)
    {
        curStarPercent = maxStar > 0 ? curStar / maxStar : 0f;
        nextStarPecent = maxStar > 0 ? nextStar / maxStar : 0f;
        if (slider != null) slider.value = curStarPercent;
        SetPropList(propList, state, nextStar);
    }

    public void SetPropList(List<ProperSinger>? propList, bool state, int nextStar)
    {
        uiParent?.AddProperty(propList ?? new List<ProperSinger>(), 0);
        PlayEffect(nextStar);
        if (state) StartCountDown();
        else if (slider != null) slider.value = nextStarPecent;
    }

    /// <summary>The effect over the new star; the copy of an earlier rise is destroyed first, so one copy lives.</summary>
    public void PlayEffect(int nextStar)
    {
        if (eff == null) return;
        var at = eff.transform.localPosition;
        eff.transform.localPosition = new Vector3(nextStar * EffectStep + EffectLeft, at.Y, at.Z);
        effectCopy = Client.ui.EffectCopy.Replace(effectCopy, eff, eff.transform.parent);
    }

    public void StartCountDown() => StartRoutine(CountDown(stayTime));

    /// <summary>Waits whole seconds while time stays at or above 0, then moves the slider to the new star.</summary>
    public IEnumerator CountDown(float time)
    {
        while (true)
        {
            yield return SettingsMng.wait_1_Seconds;
            time -= 1f;
            if (time < 0f) break;
        }
        if (slider != null) slider.value = nextStarPecent;
    }
}
