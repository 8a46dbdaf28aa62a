using System.Globalization;

namespace Client.ui;

/// <summary>Confirmation before diamonds are spent, with a check box that switches the reminder off.</summary>
public class DiamondTipUI : Component
{
    public LabelWidget? diamondLabel;
    public WidgetToggle? toggle;
    public SceneObject? sureBtn;
    public WidgetButton? cancelBtn;

    // bound each time the panel shows: a panel built in code gets its parts after it was added, so they
    // are not there yet when it wakes
    protected override void OnEnable()
    {
        toggle?.Set(false, false);
        if (toggle != null) toggle.onChange = _ => SetNoTip();
        if (cancelBtn != null) cancelBtn.onClick = _ => ClickCancel();
    }

    public void Refresh(int diamonds, Action? confirm)
    {
        if (diamondLabel != null) diamondLabel.text = diamonds.ToString(CultureInfo.InvariantCulture);
        var b = sureBtn?.GetComponent<WidgetButton>();
        if (b == null) return;
        b.onClick = _ =>
        {
            confirm?.Invoke();
            CloseUI();
        };
    }

    public void ClickCancel() => CloseUI();

    public void CloseUI() => sceneObject.SetActive(false);

    public void SetNoTip() => MessageInstanceMng.Current?.SetIsNeedTipWhenDiamond(!(toggle?.value ?? false));
}
