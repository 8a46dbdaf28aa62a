using System.Diagnostics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// The window backend's count of what it hands the driver. A mesh drawn is one draw. Shapes, lines,
/// glyphs and pictures go into the library's immediate batch, which draws one run for each stretch
/// of one texture and one primitive kind, and is emptied at every change of mode (3D, scissor,
/// render target, program, blending) and at the frame's end: the count follows those rules. Quads the
/// backend gathers itself count one for each draw they go over in.
/// </summary>
public sealed partial class RaylibBackend
{
    private const int Lines = 1, Triangles = 4, Quads = 7;

    private BatchRuns _runs;
    private long _frameStart, _endStart;

    private void CountMeshDraw() => stats.frameMeshSubmissions++;

    private void CountBatched(uint texture, int kind)
    {
        if (_runs.Add(texture, kind)) stats.frameBatchSubmissions++;
        _libraryBatchHolds = true;
    }

    /// <summary>The immediate batch was drawn and emptied.</summary>
    private void BatchFlushed()
    {
        _runs.Flushed();
        _libraryBatchHolds = false;
    }

    private void CountShapes() => CountBatched(Raylib.GetShapesTexture().Id, Quads);
    private void CountUntextured(int kind) => CountBatched(Rlgl.GetTextureIdDefault(), kind);

    private void StartFrameClock()
    {
        _frameStart = Stopwatch.GetTimestamp();
        BatchFlushed();
    }

    private void StartPresentClock()
    {
        _endStart = Stopwatch.GetTimestamp();
        stats.frameDrawTicks = _endStart - _frameStart;
    }

    private void StopPresentClock()
    {
        stats.framePresentTicks = Stopwatch.GetTimestamp() - _endStart;
        BatchFlushed();
    }
}
