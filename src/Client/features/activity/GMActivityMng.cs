namespace Client.features.activity;

/// <summary>The server-driven activity manager. Holds what the world stage's entry prompts read.</summary>
public class GMActivityMng
{
    public static GMActivityMng instance => Client.shell.ClientContext.Current.Session.GMActivityMng;

    /// <summary>The mysterious shop is open: its window shows on every scene entry.</summary>
    public bool hasOpenSterious;
}
