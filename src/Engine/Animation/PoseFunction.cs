namespace Gearlane.Engine;

/// <summary>Places the parts of <paramref name="pose"/> for <paramref name="time"/> seconds into a clip.</summary>
public delegate void PoseFunction(float time, Pose pose);
