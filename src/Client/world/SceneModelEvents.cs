using Client.actors;

namespace Client.world;

/// <summary>The listeners of the scene model's news, kept per session so that one session's stages never hear another's.</summary>
public sealed class SceneModelEvents
{
    public Action? OnOPCInfoListUpdate;
    public Action? OnModelInfoListUpdate;
    public Action? OnNPCInfoListUpdate;
    public Action? OnMobInfoListUpdate;
    public Action? OnEntourageInfoListUpdate;
    public Action? OnPetInfoListUpdate;
    public Action? OnSceneItemInfoListUpdate;
    public Action<int>? OnAbilityBallisticCurveUpdate;
    public Action? OnTrapInfoDicUpdate;
    public Action? OnDropInfoListUpdate;
    public Action<DropItemInfo>? OnDropItemEvent;
    public Action<ObjectType, ulong>? OnDelInterObj;
    public Action<ulong, int>? OnObjTalking;
    public Action<bool>? OnCleanAll;
}
