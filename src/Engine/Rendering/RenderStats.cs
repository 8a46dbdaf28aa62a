namespace Engine;

/// <summary>What a backend was asked to draw. "frame" counters restart at every BeginFrame.</summary>
public sealed class RenderStats
{
    public int frames;
    public long totalDrawCalls;
    public int frameDrawCalls;
    public int frame3DCalls;
    public int frame2DCalls;
    public int frameTextCalls;
    public int frameTextureCalls;
    public int frameMeshCalls;
    public int texturesLoaded;
    public int fontsLoaded;
    public int meshesLoaded;
    public int renderTexturesCreated;
    public int screenshots;

    internal void BeginFrame()
    {
        frames++;
        frameDrawCalls = frame3DCalls = frame2DCalls = frameTextCalls = frameTextureCalls = frameMeshCalls = 0;
    }

    internal void Count3D() { frameDrawCalls++; frame3DCalls++; totalDrawCalls++; }
    internal void Count2D() { frameDrawCalls++; frame2DCalls++; totalDrawCalls++; }
    internal void CountText() { frameDrawCalls++; frameTextCalls++; frame2DCalls++; totalDrawCalls++; }
    internal void CountTexture() { frameDrawCalls++; frameTextureCalls++; frame2DCalls++; totalDrawCalls++; }
    internal void CountMesh() { frameDrawCalls++; frameMeshCalls++; frame3DCalls++; totalDrawCalls++; }
}
