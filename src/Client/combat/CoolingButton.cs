namespace Client.combat;

/// <summary>
/// What a fight button shows of its skill's cooldown: a filled mask over the icon and the seconds left,
/// counted down by frame time and shown as whole seconds rounded half to even.
/// </summary>
public abstract class CoolingButton : Component
{
    /// <summary>A countdown this close to zero is over.</summary>
    public const float EndEpsilon = 0.01f;

    public UISpriteEx? SkillIcon;
    public SpriteWidget? CoolingMask;
    public LabelWidget? TimeLable;
    /// <summary>The full cooldown of the button, in seconds.</summary>
    public float CoolingTime = 10f;
    /// <summary>The cooldown left, in seconds.</summary>
    public float CurTime;
    protected bool isdown;
    protected bool isCool;
    public SkillInfo? skillInfo;
    public AbilityInstanceGroup? ability;

    public bool IsDown => isdown;

    /// <summary>The seconds a label shows for a time left.</summary>
    public static string Seconds(float t) => ((int)Math.Round(t, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The server confirmed a cast of the button's skill: the countdown starts at the cooldown the group
    /// has left, which carries the hero's cooldown attribute, so a skill ready sooner is never held back.
    /// </summary>
    public void EnterCooling()
    {
        float rest = ability?.FixedRestCD ?? CoolingTime;
        if (rest <= EndEpsilon)
            return;
        CurTime = rest;
        isdown = true;
        isCool = false;
    }

    protected override void Update()
    {
        base.Update();
        Tick(GameTime.deltaTime);
    }

    /// <summary>One frame of the countdown display.</summary>
    public void Tick(float delta)
    {
        if (!isdown || CoolingMask == null || TimeLable == null)
            return;
        if (!isCool)
        {
            CoolingMask.sceneObject.SetActive(true);
            TimeLable.sceneObject.SetActive(true);
            TimeLable.text = Seconds(CurTime);
            CoolingMask.fillAmount = 1f;
            isCool = true;
        }
        CoolingMask.fillAmount = CoolingTime > 0 ? Math.Clamp(CurTime / CoolingTime, 0f, 1f) : 0f;
        CurTime -= delta;
        TimeLable.text = Seconds(Math.Max(0f, CurTime));
        if (CurTime <= EndEpsilon)
        {
            isdown = false;
            isCool = false;
            CoolingMask.fillAmount = 0f;
            CoolingMask.sceneObject.SetActive(false);
            TimeLable.sceneObject.SetActive(false);
            CurTime = CoolingTime;
        }
    }

    /// <summary>Starts cooling at the group's remaining cooldown when its last cast was confirmed; otherwise the full cooldown waits.</summary>
    protected void TakeCooldownOf(AbilityInstanceGroup? group)
    {
        if (group != null && group.HasServerConfirm && group.FixedRestCD > EndEpsilon)
        {
            CurTime = group.FixedRestCD;
            isdown = true;
            isCool = false;
        }
        else
            CurTime = CoolingTime;
    }

    // the handler made once: every refresh of the buttons (a level gained, a skill learned) follows the groups again
    private Action? enterCooling;
    private Action EnterCoolingHandler => enterCooling ??= EnterCooling;

    /// <summary>Holds the group and follows its confirmations, subscribed at most once.</summary>
    protected void Follow(AbilityInstanceGroup? group)
    {
        var handler = EnterCoolingHandler;
        if (ability != null)
            ability.HasConfirmSkill -= handler;
        ability = group;
        if (group != null)
        {
            group.HasConfirmSkill -= handler;
            group.HasConfirmSkill += handler;
        }
    }

    protected override void OnDestroy()
    {
        if (ability != null)
            ability.HasConfirmSkill -= EnterCoolingHandler;
        base.OnDestroy();
    }

    public void DoSetSilent(bool silent)
    {
        if (SkillIcon != null)
            SkillIcon.CurMaterialType = silent ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
    }
}
