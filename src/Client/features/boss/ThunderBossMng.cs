namespace Client.features.boss;

/// <summary>The thunder-boss manager. Holds what the world stage's entry prompts read.</summary>
public class ThunderBossMng
{
    public static ThunderBossMng instance => Client.shell.ClientContext.Current.Session.ThunderBossMng;

    public bool isNeedOpenEntourageRift;
}
