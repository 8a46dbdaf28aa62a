using System.Numerics;
using Resource;

namespace Client.assets;

/// <summary>The pooled ground alert area of a warned ability: its kind, size, colour and how long it shows.</summary>
public sealed class AbilityShadowEffecter : PO
{
    public int areaType { get; private set; }
    public float width { get; private set; }
    public float length { get; private set; }
    public Vector4 color { get; private set; }
    public float duration { get; private set; }

    public void Setup(int type, float w, float l, Vector4 c, float time)
    {
        areaType = type;
        width = w;
        length = l;
        color = c;
        duration = time;
    }

    public override void Recycle() => PoolManager<AbilityShadowEffecter>.Recycle(this);
}
