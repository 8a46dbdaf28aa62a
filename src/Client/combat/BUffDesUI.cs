namespace Client.combat;

/// <summary>The popup that shows a buff's description.</summary>
public class BUffDesUI : Component
{
    public LabelWidget? showLabel;

    public void DesRefresh(string text)
    {
        if (showLabel != null)
            showLabel.text = text ?? "";
    }
}
