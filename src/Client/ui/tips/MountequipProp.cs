using Client.actors;

namespace Client.ui.tips;

/// <summary>A configuration pair of an attribute and its value.</summary>
public class MountequipProp
{
    public ActorPropertyTag tag;
    public int value;
}
