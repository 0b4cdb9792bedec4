using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>What the controller shows: the HUD numbers and panels, the curtain, the end pictures and sounds.</summary>
public sealed partial class GameControl
{
    public SceneObject pnNumEnemy = null!;
    public Label txtNumE = null!;
    public Label txtLife = null!;
    public Label txtCoin = null!;

    /// <summary>The card offer panel, hidden while a wave is fought.</summary>
    public SceneObject PnChoiceItem = null!;
    public SceneObject panelWin = null!;
    public SceneObject panelLose = null!;
    public SceneObject panelPause = null!;
    public SceneObject panelReward = null!;
    public SkeletalAnimation skeletonAnimationWin = null!;
    public SkeletalAnimation skeletonAnimationLose = null!;
    public string animWin = "";
    public string animLose = "";
    public AudioClip? AudWin;
    public AudioClip? AudLose;

    /// <summary>The transition curtain: "StatusAnim" 0 opens it, 1 closes it.</summary>
    public Animator AnimNextScene = null!;

    /// <summary>Where the end rewards put their icons.</summary>
    public SceneObject parentRWEnd = null!;

    private void ShowLife() => txtLife.Text = Life.ToString();

    private void ShowCoin() => txtCoin.Text = Coin.ToString();

    private void ShowNumEText() => txtNumE.Text = numEnemy.ToString();

    private void PlayWinLook()
    {
        skeletonAnimationWin.SetAnimation(0, animWin, false);
        SoundControl.Instance.PlayOthernt(AudWin);
    }

    private void PlayLoseLook()
    {
        skeletonAnimationLose.SetAnimation(0, animLose, false);
        SoundControl.Instance.PlayOthernt(AudLose);
    }

    private void OpenCurtain()
    {
        AnimNextScene.SceneObject.SetActive(true);
        AnimNextScene.SetInteger("StatusAnim", 0);
    }

    private void CloseCurtain() => AnimNextScene.SetInteger("StatusAnim", 1);

    private void PlayGearSound() => SoundControl.Instance.PlayGear();

    private static void SetEffectOrder(SceneObject effect, int order)
    {
        if (effect.GetComponentInChildren<Renderer>() is { } renderer)
            renderer.SortingOrder = order;
    }
}
