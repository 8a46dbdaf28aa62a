/*
 * Blocks a button for a number of seconds after a click. Begin starts the cooldown in one of two
 * ways: a timer set with Invoke that ends in OnClearCD, or, with IsTweenCdSprite, the UnBg overlay
 * whose fill Update drains to zero. Both endings go through the IsEnable setter, which switches
 * the button, the overlay and the flags together. Disabling the component cancels the timer and
 * clears the cooldown.
 */
namespace Client.ui;

/// <summary>
/// A cooldown after each click of a button: a cover shown for a while, or a radial overlay that empties.
/// A click during the cooldown is refused and tells the player why.
/// </summary>
public sealed class UIButtonClickCD : Component
{
    public float time = 2f;
    public SceneObject? displayCdSprite;
    public SpriteWidget? UnBg;
    public bool IsTweenCdSprite;
    /// <summary>
    /// When false, clicks are not subscribed and other code has to call Begin or OnBtnClick.
    /// </summary>
    public bool IsOnClick = true;
    public string tip = "";
    private bool isBtnClickCD = true;
    private bool isEnable = true;
    public WidgetButton? btn;
    public float unBgStartTime;

    /// <summary>
    /// One stored delegate serves both Invoke and CancelInvoke, and the other both adding and
    /// removing the click handler.
    /// </summary>
    private readonly Action clearCd;
    private readonly Action<SceneObject> onBtnClick;

    public UIButtonClickCD()
    {
        clearCd = OnClearCD;
        onBtnClick = OnBtnClick;
    }

    public bool IsBtnClickCD { get => isBtnClickCD; set => isBtnClickCD = value; }

    public bool IsEnable
    {
        get => isEnable;
        set
        {
            isEnable = value;
            if (UnBg != null) UnBg.enabled = !value;
            btn ??= GetComponent<WidgetButton>();
            if (btn == null) Log.Error("UIBUttonClick按钮为空     name: " + name);
            else btn.isEnabled = value;
            isBtnClickCD = value;
        }
    }

    protected override void Awake() => btn = GetComponent<WidgetButton>();

    protected override void Start() => unBgStartTime = 0;

    protected override void OnEnable()
    {
        isBtnClickCD = true;
        if (IsOnClick) TouchListener.Get(sceneObject).onClick += onBtnClick;
    }

    protected override void OnDisable()
    {
        CancelInvoke(clearCd);
        // IsOnClick must still have the value it had in OnEnable, or the handler stays subscribed.
        if (IsOnClick) TouchListener.Get(sceneObject).onClick -= onBtnClick;
        OnClearCD();
    }

    public void OnClearCD()
    {
        IsEnable = true;
        displayCdSprite?.SetActive(false);
    }

    public void OnBtnClick(SceneObject? go) => Begin();

    /// <summary>One click: refused while cooling down, otherwise starts the cooldown.</summary>
    public void Begin()
    {
        if (btn == null || !isEnable || !enabled)
        {
            if (!string.IsNullOrEmpty(tip)) MessageInstanceMng.Current?.AddClientMsg(tip, true);
            return;
        }
        if (displayCdSprite != null)
        {
            IsEnable = false;
            displayCdSprite.SetActive(true);
        }
        if (!IsTweenCdSprite)
        {
            IsEnable = false;
            // Drops a timer still pending, which would otherwise end the new cooldown early.
            CancelInvoke(clearCd);
            Invoke(clearCd, time);
            return;
        }
        if (UnBg == null) return;
        // Writes the field, not the property, so this step leaves btn.isEnabled alone while Begin
        // already refuses further clicks.
        isEnable = false;
        UnBg.fillAmount = 1f;
        UnBg.enabled = true;
        UnBg.sceneObject.SetActive(true);
        unBgStartTime = GameTime.time;
        isBtnClickCD = false;
    }

    protected override void Update()
    {
        if (UnBg == null || !IsTweenCdSprite || !UnBg.enabled || !UnBg.sceneObject.activeSelf || unBgStartTime <= 0 || UnBg.fillAmount <= 0) return;
        // With time 2 and a start at 10, the fill is 0.5 at 11 and 0 at 12. A time of zero or less
        // ends the cooldown on the first update.
        UnBg.fillAmount = time <= 0 ? 0f : 1f - (GameTime.time - unBgStartTime) / time;
        if (UnBg.fillAmount <= 0f)
        {
            unBgStartTime = 0;
            UnBg.sceneObject.SetActive(false);
            IsEnable = true;
        }
    }
}
