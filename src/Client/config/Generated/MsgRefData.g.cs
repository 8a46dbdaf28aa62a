// Stand-in until the table generator's output is merged; same shape as the generated class.
using System.Numerics;
using Client.ui;

namespace Client.config;

public partial class MsgRefData
{
    public string title = "";
    public string messStr = "";
    public int sort;
    public Vector3 flowStartV3;
    public Vector3 flowEndV3;
    public Vector3 flowLocaV3;
    public int size = 25;
    public bool showBg = true;
    public float stopTime;
    public float moveTime;
    public float holdTime;
    public float acceleration;
    public List<int> showType = new();
    public string font = "";
    public ItemValue item = new();
    public GUIType ButtonSort;
    public string tips = "";
    public int recover;
    public int countdown;
    public int behaviorId;
}
