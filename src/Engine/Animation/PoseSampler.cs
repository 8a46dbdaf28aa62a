namespace Engine;

/// <summary>Writes a clip's pose at a point of its play, phase 0 at the start and 1 at the end.</summary>
public delegate void PoseSampler(float phase, ref Pose pose);
