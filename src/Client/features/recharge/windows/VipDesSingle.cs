namespace Client.features.recharge;

/// <summary>A line of a VIP level's description.</summary>
public class VipDesSingle : Component
{
    public LabelWidget? desLab;

    public void SetData(string text)
    {
        if (desLab != null)
            desLab.text = "[b]" + text;
    }
}
