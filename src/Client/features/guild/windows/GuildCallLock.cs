namespace Client.features.guild;

/// <summary>The lock of a call button after a call: a step a second of real time, the seconds left on its caption, the plain caption back at the end.</summary>
public static class GuildCallLock
{
    /// <summary>A call was made: the caption's own text kept the first time, the lock started now for its seconds, the button off.</summary>
    public static void Start(float now, float seconds, ref string text, LabelWidget? caption, ref float countDown, ref float lastStep, ref bool running, WidgetButton? button)
    {
        if (text.Length == 0 && caption != null)
            text = caption.text;
        countDown = seconds;
        running = true;
        lastStep = now;
        if (button != null) button.isEnabled = false;
    }

    public static void Step(float now, ref float countDown, ref float lastStep, ref bool running, LabelWidget? caption, string text, WidgetButton? button)
    {
        if (!running)
            return;
        if (now - lastStep >= 1f)
        {
            countDown -= 1f;
            if (caption != null) caption.text = text + "(" + (int)countDown + ")";
            lastStep = now;
        }
        if (countDown < 0.01f)
        {
            if (caption != null) caption.text = text;
            if (button != null) button.isEnabled = true;
            running = false;
        }
    }
}
