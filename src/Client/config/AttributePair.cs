using Client.actors;

namespace Client.config;

/// <summary>One attribute bonus: which attribute and how much.</summary>
public class AttributePair
{
    public ActorPropertyTag tag;
    public int value;

    public AttributePair() { }

    public AttributePair(AttributePair other)
    {
        tag = other.tag;
        value = other.value;
    }
}
