namespace Gearlane.Game;

/// <summary>The cell's look: wheel, icons, energy number and bar, lock overlay, highlight.</summary>
public sealed partial class BaseGear
{
    public void SetHighlight(bool highlighted) { }

    private void ApplyFirstFrameLook() { }

    private void ShowKindIcon(typeGear kind) { }

    private void ShowEnergyNumber() { }

    private void ShowIconOnly() { }

    private void ShowEngine() { }

    private void ShowProgressIcon(bool shown) { }

    private void SetProgressFill(float fill) { }

    private void ShowJoined(bool joined) { }

    private void ShowLock(bool locked) { }

    private void PlayTurn(string clip) { }

    private void PlayIconPulse() { }
}
