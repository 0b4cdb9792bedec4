namespace Gearlane.Engine;

/// <summary>A yield value that holds a sequence until it is over.</summary>
public interface IWait
{
    /// <summary>Called when the sequence yields this value.</summary>
    void Begin(World world);

    /// <summary>Asked once per frame, from the frame after the yield on.</summary>
    bool IsOver(World world);
}
