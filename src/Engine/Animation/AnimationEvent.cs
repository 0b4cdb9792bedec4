namespace Gearlane.Engine;

/// <summary>A user event a clip raises when its time passes <see cref="Time"/>, with an optional payload.</summary>
public sealed record AnimationEvent(string Name, float Time, int Int = 0, float Float = 0f, string String = "");
