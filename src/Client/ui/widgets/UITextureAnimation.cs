/*
 * Steps a texture widget's UV rectangle through a grid of tiles. Start finds the widget if none
 * was assigned and works out the cell size; Update gathers frame time and moves mIndex on, and
 * ShowTile applies that tile's rectangle. Changing Rows or Columns after Start leaves the cell
 * size as it was.
 */
namespace Client.ui;

/// <summary>Plays a sprite-sheet flipbook on a texture widget: tiles left to right, rows from the top down.</summary>
public sealed class UITextureAnimation : Component
{
    public int mFPS = 30;
    public int Rows = 4;
    public int Columns = 4;
    public int tileNum = 16;
    public float cellHeight;
    public float cellWidth;
    public bool mLoop = true;
    public bool mSnap = true;
    public TextureWidget? mTexture;
    public float mDelta;
    public int mIndex;
    public bool mActive = true;

    public int frames => tileNum = Rows * Columns;
    public int framesPerSecond { get => mFPS; set => mFPS = value; }
    public bool loop { get => mLoop; set => mLoop = value; }
    public bool isPlaying => mActive;

    public void Play() => mActive = true;
    public void Pause() => mActive = false;

    public void ResetToBeginning()
    {
        mIndex = 0;
        mActive = true;
        if (mTexture != null && tileNum > 0) ShowTile(0);
    }

    protected override void Start()
    {
        mTexture ??= GetComponent<TextureWidget>();
        // TileRect counts Rows tiles across and Columns down, hence these divisors: at 4 by 4,
        // tile 5 starts at x = 0.25, y = 1 - 2 * 0.25 = 0.5.
        cellHeight = Columns != 0 ? 1f / Columns : 0f;
        cellWidth = Rows != 0 ? 1f / Rows : 0f;
    }

    protected override void Update()
    {
        if (!mActive || tileNum <= 1 || mFPS <= 0) return;
        mDelta += GameTime.deltaTime;
        float rate = 1f / mFPS;
        if (mDelta <= rate) return;
        // One tile at most is advanced per frame; time left over stays in mDelta for later frames.
        mDelta -= rate;
        tileNum = Rows * Columns;
        mIndex++;
        if (mIndex >= tileNum)
        {
            mIndex = 0;
            // Without looping, no tile is shown on the wrap, so the last one stays visible
            // although mIndex is already 0.
            mActive = mLoop;
        }
        if (mActive) ShowTile(mIndex);
    }

    /// <summary>The UV rectangle of a tile (origin bottom-left).</summary>
    public RectF TileRect(int i) => new(
        MathF.Max(i % Rows * cellWidth, 0f),
        MathF.Max(1f - (i / Rows + 1) * cellHeight, 0f),
        cellWidth, cellHeight);

    private void ShowTile(int i)
    {
        if (mTexture == null || Rows <= 0) return;
        mTexture.uvRect = TileRect(i);
        if (mSnap) mTexture.MakePixelPerfect();
    }
}
