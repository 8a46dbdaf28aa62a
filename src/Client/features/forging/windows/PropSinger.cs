namespace Client.features.forging;

/// <summary>One random attribute of a piece for the recast rows: its id, the proposed new id (0 for none) and the piece's star rate.</summary>
public class PropSinger
{
    public int ID;
    public int ReID;
    public float rate;
    public int state;

    public PropSinger(int id, float rate, int state, int reId)
    {
        ID = id;
        this.rate = rate;
        this.state = state;
        ReID = reId;
    }
}
