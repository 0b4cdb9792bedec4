namespace Gearlane.Engine;

/// <summary>One play recorded by the silent backend.</summary>
public readonly record struct AudioPlay(string ClipName, float Volume, bool Loop, bool OneShot);
