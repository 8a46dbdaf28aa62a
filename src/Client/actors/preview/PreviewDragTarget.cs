using Client.ui.shared;

namespace Client.actors;

/// <summary>What a drag on a preview texture turns: the preview actor about its own vertical axis.</summary>
internal sealed class PreviewDragTarget : IPreviewTarget
{
    private readonly Actor turned;

    public PreviewDragTarget(Actor turned) => this.turned = turned;

    public Transform Turned => turned.transform;

    public float localYaw => turned.transform.localEulerAngles.Y;

    public void FaceToNoLerp(float yawDegrees) => Turn(turned, yawDegrees);

    /// <summary>
    /// Turns the actor to the yaw under its holder. An actor with a move machine keeps turning towards
    /// that machine's heading each frame, so the heading follows the new facing and the turn holds.
    /// </summary>
    public static void Turn(Actor actor, float yawDegrees)
    {
        actor.transform.localEulerAngles = new Vector3(0, yawDegrees, 0);
        actor.moveFSM?.FaceToNoLerp(actor.transform.forward);
    }
}
