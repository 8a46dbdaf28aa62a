using System.Numerics;
using Client.ui.shared;
using Engine;

namespace Client.actors;

/// <summary>What a drag on a preview texture turns: the preview actor about its own vertical axis.</summary>
internal sealed class PreviewDragTarget : IPreviewTarget
{
    private readonly Transform turned;

    public PreviewDragTarget(Transform turned) => this.turned = turned;

    public Transform Turned => turned;

    public float localYaw => turned.localEulerAngles.Y;

    public void FaceToNoLerp(float yawDegrees) => turned.localEulerAngles = new Vector3(0, yawDegrees, 0);
}
