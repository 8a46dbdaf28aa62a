namespace Client.features.pvp;

/// <summary>The manager of the rifts, made for each character; its data, messages and windows come with the feature itself.</summary>
public class RiftActMng : PlayerFeatureMng
{
}
