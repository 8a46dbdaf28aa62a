/*
 * Keeps a two-point line between two targets and animates its material by moving the texture
 * offset over a grid of tiles. Awake fetches the renderer and makes a material if none was set,
 * Start derives the cell size, and Update drives Step with the frame count.
 */
namespace Client.assets;

/// <summary>Stretches a line between two ends and steps its texture through the tiles of a sheet.</summary>
public sealed class LightningEmitter : Component
{
    public enum LightningEmitterType { LightingStriks = 0, Smooth = 1 }

    public Transform? Target1;
    public Transform? Target2;
    public Material? mat;
    public LightningEmitterType emitterType;
    public LineRenderer? LR;
    public float elementLength = 2f;
    public float distance;
    public int TilingX = 1;
    public int TilingY = 4;
    public int tileNum = 4;
    public float animSpeed = 1f;
    public int achievementIndex;
    public float cellHeight;
    public float cellWidth;

    protected override void Awake()
    {
        LR = GetComponent<LineRenderer>();
        mat ??= new Material((Shader?)null, "lightning");
    }

    protected override void Start()
    {
        // Worked out once, so a tiling changed after Start leaves the cell size alone; 1 by 4
        // tiles give cells 1 wide and 0.25 high.
        cellHeight = 1f / TilingY;
        cellWidth = 1f / TilingX;
    }

    protected override void Update() => Step(GameTime.frameCount);

    /// <summary>One frame: both ends placed, and on frames the speed picks the texture moves one tile.</summary>
    public void Step(int frame)
    {
        var p0 = Target1?.position ?? Target2?.position ?? Vector3.Zero;
        var p1 = Target2?.position ?? Target1?.position ?? Vector3.Zero;
        if (LR != null)
        {
            LR.positionCount = 2;
            LR.SetPosition(0, p0);
            LR.SetPosition(1, p1);
        }
        animSpeed = Math.Clamp(animSpeed, 0f, 10f);
        if (animSpeed <= 0f) return;
        // Frames per tile, truncated: speed 1 moves on frames divisible by 10, speed 4 on every
        // second frame, speed 10 on each.
        int every = (int)(10f / animSpeed);
        if (every <= 0 || frame % every != 0) return;

        distance = Target1 != null && Target2 != null ? Vector3.Distance(Target1.position, Target2.position) : 0f;
        int tiles = Math.Max(1, TilingX * TilingY);
        if (tileNum > tiles) tileNum = tiles;
        if (achievementIndex > tileNum - 1) achievementIndex = 0;
        // Outside Smooth the texture repeats with the length: cellWidth 1, distance 6 and
        // elementLength 2 give 3 repeats.
        var scale = emitterType == LightningEmitterType.Smooth
            ? new Vector2(1f, cellHeight)
            : new Vector2(cellWidth * distance / elementLength, cellHeight);
        // Tiles run along a row, then to the next: with TilingX 4, index 5 is column 1, row 1.
        var offset = new Vector2(achievementIndex % TilingX * cellWidth, achievementIndex / TilingX * cellHeight);
        mat?.SetTextureScale(Material.MainTexProperty, scale);
        mat?.SetTextureOffset(Material.MainTexProperty, offset);
        achievementIndex++;
    }
}
