namespace Gearlane.Engine;

public enum Ease
{
    Linear,

    /// <summary>Overshoots the end a little, then settles on it.</summary>
    OutBack,

    /// <summary>Pulls back a little before it leaves the start.</summary>
    InBack,
}
