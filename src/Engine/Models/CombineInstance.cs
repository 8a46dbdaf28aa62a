using System.Numerics;

namespace Engine;

/// <summary>One input of <see cref="SkinnedMesh.Combine"/>: a mesh, which of its sub-meshes (−1 for all) and its matrix.</summary>
public struct CombineInstance
{
    public SkinnedMesh? mesh;
    public int subMeshIndex;
    public Matrix4x4 transform;

    public CombineInstance(SkinnedMesh? mesh, int subMeshIndex = -1) : this(mesh, subMeshIndex, Matrix4x4.Identity) { }

    public CombineInstance(SkinnedMesh? mesh, int subMeshIndex, Matrix4x4 transform)
    {
        this.mesh = mesh;
        this.subMeshIndex = subMeshIndex;
        this.transform = transform;
    }
}
