using Client.shell;

namespace Client.features.mount;

/// <summary>The manager of the titles, made for each character; its data, messages and windows come with the feature itself.</summary>
public class TitleMng : PlayerFeatureMng
{
    /// <summary>Re-initialises the manager held in the field, or fills the field with a new one.</summary>
    public static TitleMng CreateNew(ref TitleMng? held) => held = Renew(held ?? GameCenter.titleMng, null);
}
