namespace Gearlane.Engine;

/// <summary>Waits until the condition holds, tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public void Begin(World world) { }

    public bool IsOver(World world) => condition();
}
