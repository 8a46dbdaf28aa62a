using System.Collections;
using System.Numerics;

namespace Client.features.activity;

/// <summary>
/// The slot machine: reels of cells that scroll one cell per step and stop one after another, left to right,
/// with each reel's target symbol on the middle row; the symbols standing there are then reported. It
/// decides nothing: the targets come from the caller.
/// </summary>
public class LaoHuji : Component
{
    public int RollCountParam = 15;
    public float RollIntervalTime = 0.1f;
    public int totalLine = 5, totalCell = 5, totalSymbols = 5;
    public string[] itemName = ["Pic_czbd_a", "Pic_czbd_b", "Pic_czbd_c", "Pic_czbd_d", "Pic_czbd_s"];
    public float CellY = 50, CellX = 50;
    public int[]? FixedTypes;
    /// <summary>Makes a cell (with its <see cref="Tile"/>) under a reel.</summary>
    public Func<SceneObject, Tile>? cellTemplate;
    public bool down = true, Blur = true, Linear = true;
    public Vector2 MiddleCellPosition = new(15, -15);

    public Transform?[] lines = [];
    public Line?[] lineList = [];
    public SceneObject?[] pgo = [], go = [];
    public Tile?[] g = [];
    /// <summary>Idle: true when made (not set again when the object starts, so a roll begun before its first frame is not taken for idle).</summary>
    public bool isInput = true, isDisplayZore = true;
    public int completeIndex;

    /// <summary>
    /// The reel targets that write a number in decimal across the reels, padded with zeros on the left; a
    /// number below 0 or wider than the reels is held to 0 or to the largest the reels can show.
    /// </summary>
    public static int[] ReelDigits(long number, int reels)
    {
        if (reels <= 0)
            return [];
        long most = reels >= 18 ? long.MaxValue : (long)Math.Pow(10, reels) - 1;
        long v = Math.Clamp(number, 0, most);
        var digits = new int[reels];
        for (int k = reels - 1; k >= 0; k--, v /= 10)
            digits[k] = (int)(v % 10);
        return digits;
    }

    public void InitLaohujiData()
    {
        lines = new Transform?[totalLine];
        lineList = new Line?[totalLine];
        pgo = new SceneObject?[totalLine];
        go = new SceneObject?[totalLine];
        g = new Tile?[totalLine * totalCell];
    }

    public void InitLaohuji()
    {
        var d = LaohujiData.I;
        d.RollIntervalTime = RollIntervalTime;
        d.itemName = itemName;
        d.totalSymbols = totalSymbols;
        d.down = down;
        d.blur = Blur;
        d.totalCell = totalCell;
        d.CellY = CellY;
        d.CellX = CellX;
        if (lines.Length != totalLine || g.Length != totalLine * totalCell)
            InitLaohujiData();
        InitArena();
    }

    private static string Name(string prefix, int k) => prefix + (k + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    private void InitArena()
    {
        var d = LaohujiData.I;
        for (int i = 0; i < totalLine; i++)
        {
            var b = pgo[i] ??= UIBuild.Node(sceneObject, Name("Base", i));
            b.transform.localPosition = Vector3.Zero;
            b.transform.localScale = Vector3.One;
            if (go[i] == null)
            {
                go[i] = UIBuild.Node(b, Name("Line", i));
                go[i]!.AddComponent<Line>();
            }
            var reel = go[i]!;
            var line = reel.GetComponent<Line>()!;
            line.idx = i;
            lines[i] = reel.transform;
            reel.transform.localPosition = new Vector3(i * CellX, 0, 0);
            reel.transform.localScale = Vector3.One;
            line.items = new Tile[totalCell];
            line.MiddleTitlePosition = MiddleCellPosition;
            for (int j = 0; j < totalCell; j++)
            {
                int k = i * totalCell + j;
                if (g[k] == null && cellTemplate != null)
                    g[k] = cellTemplate(reel);
                if (g[k] is not { } tile)
                    continue;
                tile.sceneObject.name = Name("Tile", j);
                int target = isDisplayZore ? 0 : FixedTypes is { } f && i < f.Length ? f[i] : 0;
                tile.SetTileType(target);
                line.items[j] = tile;
                tile.transform.localPosition = new Vector3(0, d.SlotY(j), 0);
                tile.transform.localScale = Vector3.One;
            }
            lineList[i] = line;
        }
    }

    /// <summary>Starts a roll when the machine is idle; otherwise nothing.</summary>
    public void DoSpin()
    {
        if (!isInput || lineList.Length == 0)
            return;
        completeIndex = 0;
        isInput = false;
        for (int i = 0; i < lineList.Length; i++)
        {
            int t = FixedTypes is { } f && i < f.Length ? f[i] : -1;
            completeIndex++;
            StartRoutine(Reel(i, RollCountParam + 5 * i, t));
        }
    }

    public void Spin() => DoSpin();

    private IEnumerator Reel(int i, int n, int target)
    {
        var line = lineList[i];
        line?.RollStart();
        while (n >= 1)
        {
            line?.RollCells(new Line.RollParams { _isLinear = Linear, _Count = n, _type = target });
            n--;
            if (n == 1)
            {
                completeIndex--;
                line?.RollComplete();
                if (completeIndex == 0)
                    StartRoutine(FindMatch());
            }
            yield return new WaitSeconds(RollIntervalTime);
        }
    }

    private IEnumerator FindMatch()
    {
        yield return new WaitSeconds(0.5f);
        isInput = true;
        var symbols = new List<int>(lineList.Length);
        foreach (var line in lineList)
        {
            if (line?.CurCompleteTile is { } t)
                symbols.Add(t.GetTileType());
            else
                Log.Error("Match Error!");
        }
        LaohujiData.I.RaiseMatch(symbols);
    }
}
