using Client.actors;

namespace Client.ui.tips;

/// <summary>An attribute row: tag, current and next values, or the two values as ready texts.</summary>
public class ProperSinger
{
    public ActorPropertyTag tag;
    public int before;
    public int after;
    public string valueOne = "";
    public string valueTwo = "";

    public ProperSinger() { }

    public ProperSinger(ActorPropertyTag tag, int before, int after)
    {
        this.tag = tag;
        this.before = before;
        this.after = after;
    }

    public ProperSinger(ActorPropertyTag tag, string valueOne, string valueTwo)
    {
        this.tag = tag;
        this.valueOne = valueOne ?? "";
        this.valueTwo = valueTwo ?? "";
    }
}
