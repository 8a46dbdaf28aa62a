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
    public int texturesUnloaded;
    public int fontsUnloaded;
    public int meshesUnloaded;
    public int renderTexturesUnloaded;
    public int screenshots;

    /// <summary>
    /// What the window backend handed the graphics driver this frame: draws of whole meshes (one each, or one
    /// for a gathered group of instances) and the immediate batches of shapes, lines and glyphs (one for each
    /// run of one texture and primitive kind between two flushes, and one for each draw of gathered quads of up to
    /// <see cref="QuadBatch.Slots"/> textures). Stays 0 on a backend without a driver.
    /// </summary>
    public int frameMeshSubmissions;
    public int frameBatchSubmissions;
    public int frameSubmissions => frameMeshSubmissions + frameBatchSubmissions;
    /// <summary>Parts that went to the driver inside a group of instances this frame.</summary>
    public int frameInstancedParts;
    /// <summary>
    /// The last frame's time on the <see cref="System.Diagnostics.Stopwatch"/> clock: from its first
    /// draw to the start of its end (handing the draws over), and the end itself (what was still
    /// batched drawn, the picture presented). 0 on a backend that does not time them.
    /// </summary>
    public long frameDrawTicks;
    public long framePresentTicks;

    /// <summary>Textures, fonts, meshes and render textures the backend holds now: made and not yet released.</summary>
    public int handlesHeld => texturesLoaded - texturesUnloaded + fontsLoaded - fontsUnloaded
        + meshesLoaded - meshesUnloaded + renderTexturesCreated - renderTexturesUnloaded;

    /// <summary>Meshes the backend holds now.</summary>
    public int meshesHeld => meshesLoaded - meshesUnloaded;

    internal void BeginFrame()
    {
        frames++;
        frameDrawCalls = frame3DCalls = frame2DCalls = frameTextCalls = frameTextureCalls = frameMeshCalls = 0;
        frameMeshSubmissions = frameBatchSubmissions = frameInstancedParts = 0;
    }

    internal void Count3D() { frameDrawCalls++; frame3DCalls++; totalDrawCalls++; }
    internal void Count2D() { frameDrawCalls++; frame2DCalls++; totalDrawCalls++; }
    internal void CountText() { frameDrawCalls++; frameTextCalls++; frame2DCalls++; totalDrawCalls++; }
    internal void CountTexture() { frameDrawCalls++; frameTextureCalls++; frame2DCalls++; totalDrawCalls++; }
    internal void CountMesh() { frameDrawCalls++; frameMeshCalls++; frame3DCalls++; totalDrawCalls++; }
}
