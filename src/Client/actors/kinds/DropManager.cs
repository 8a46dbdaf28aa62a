namespace Client.actors;

/// <summary>
/// A decorative burst of copies of a prop: each time it is enabled, a few copies stand around its
/// centre, one per quadrant in turn, each appearing after a short random delay; disabling it takes
/// them away again.
/// </summary>
public class DropManager : Component
{
    public const string NoSourceLog = "preSources is null";
    /// <summary>Draws of a point before a copy settles for its quadrant's middle; a disc of radius 0 never yields a point strictly inside.</summary>
    public const int MaxDrawAttempts = 32;

    public float areaRadius = 5f;
    public float birthHeight = 5f;
    public int maxCountSize = 5;
    public int minCountSize = 4;
    public float maxDelayTime = 0.8f;
    public float minDelayTime;
    public SceneObject?[] preSources = Array.Empty<SceneObject?>();
    public SceneObject? bottomObj;
    public readonly List<SceneObject> templist = new();
    /// <summary>The draws of counts, sources, points and delays; tests seed their own.</summary>
    public Random random = new();

    protected override void Awake()
    {
        base.Awake();
        foreach (var s in preSources)
            s?.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Play();
    }

    protected override void OnDisable()
    {
        foreach (var copy in templist)
        {
            if (!copy.destroyed)
                SceneObject.Destroy(copy);
        }
        templist.Clear();
        base.OnDisable();
    }

    private void Play()
    {
        var source = PickSource();
        int count = maxCountSize > minCountSize ? random.Next(minCountSize, maxCountSize) : minCountSize;
        for (int i = 0; i < count; i++)
        {
            var copy = SceneObject.Instantiate(source, transform);
            copy.transform.localPosition = i == 0 ? Vector3.Zero : PointIn(i % 4);
            var delay = copy.AddComponent<Delay>();
            delay.delayTime = minDelayTime + (float)random.NextDouble() * (maxDelayTime - minDelayTime);
            copy.SetActive(true);
            templist.Add(copy);
        }
    }

    private SceneObject PickSource()
    {
        SceneObject? pick = preSources.Length switch
        {
            0 => null,
            1 => preSources[0],
            _ => preSources[random.Next(preSources.Length)],
        };
        if (pick == null || pick.destroyed)
        {
            Log.Error(NoSourceLog);
            pick = new SceneObject("source");
        }
        return pick;
    }

    /// <summary>The signs of x and z of each quadrant: 1 (x &lt; 0, z &gt; 0), 2 (both below), 3 (x &gt; 0, z &lt; 0), 0 (both above).</summary>
    public static (int x, int z) QuadrantSigns(int quadrant) => quadrant switch
    {
        1 => (-1, 1),
        2 => (-1, -1),
        3 => (1, -1),
        _ => (1, 1),
    };

    /// <summary>A random point of the disc strictly inside the quadrant, at height 0; after too many draws the quadrant's middle at half the radius.</summary>
    public Vector3 PointIn(int quadrant)
    {
        var (sx, sz) = QuadrantSigns(quadrant);
        for (int attempt = 0; attempt < MaxDrawAttempts; attempt++)
        {
            double angle = random.NextDouble() * Math.PI * 2, r = areaRadius * Math.Sqrt(random.NextDouble());
            float x = (float)(Math.Cos(angle) * r), z = (float)(Math.Sin(angle) * r);
            if (Math.Sign(x) == sx && Math.Sign(z) == sz)
                return new Vector3(x, 0, z);
        }
        float half = MathF.Abs(areaRadius) * 0.5f * MathF.Sqrt(0.5f);
        return new Vector3(sx * half, 0, sz * half);
    }
}
