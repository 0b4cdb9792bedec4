using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>What the controller shows: the HUD numbers, the curtain, the end pictures and sounds.</summary>
public sealed partial class GameControl
{
    private void ShowLife() { }

    private void ShowCoin() { }

    private void ShowNumEText() { }

    private void PlayWinLook() { }

    private void PlayLoseLook() { }

    private void OpenCurtain() { }

    private void CloseCurtain() { }

    private void PlayGearSound() { }

    private static void SetEffectOrder(SceneObject effect, int order)
    {
        if (effect.GetComponentInChildren<Renderer>() is { } renderer)
            renderer.SortingOrder = order;
    }
}
