namespace Client.assets;

/// <summary>Drives the "_heightY" of a UI texture's private material from <see cref="waveHeight"/>,
/// writing and redrawing only when the value changes.</summary>
public sealed class CoverUVCtrl : Component
{
    public const string HeightProperty = "_heightY";

    public float waveHeight = 1f;
    public TextureWidget? texture;
    public Material? mDynamicMat;
    public float lastVal;
    /// <summary>How many times the value was written.</summary>
    public int writes { get; private set; }

    protected override void Start()
    {
        texture = GetComponent<TextureWidget>();
        if (texture == null) return;
        mDynamicMat = new Material("Unlit/Transparent Colored", "cover");
        lastVal = waveHeight;
    }

    protected override void Update()
    {
        if (mDynamicMat == null || texture == null || waveHeight == lastVal) return;
        mDynamicMat.SetFloat(HeightProperty, waveHeight);
        lastVal = waveHeight;
        writes++;
        texture.MarkAsChanged();
    }
}
