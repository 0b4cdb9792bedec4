using Gearlane.Engine;

namespace Gearlane.Game;

public static partial class HelperFuncs
{
    /// <summary>Plays the named state of the object's animator.</summary>
    public static void PlayAnimatorAnimation(SceneObject target, string stateName)
    {
        if (UsableAnimator(target, "PlayAnimatorAnimation") is { } animator)
            animator.Play(stateName);
    }

    public static void PlayAnimatorByTigger(SceneObject target, string trigger)
    {
        if (UsableAnimator(target, "PlayAnimatorByTigger") is { } animator)
            animator.SetTrigger(trigger);
    }

    /// <summary>The named state's length in seconds; 0 without a usable animator or such a state.</summary>
    public static float GetAnimationLength(SceneObject target, string stateName) =>
        UsableAnimator(target, "GetAnimationLength")?.GetStateLength(stateName) ?? 0f;

    public static bool CheckAnimatorPlayClipByName(SceneObject target, string stateName) =>
        UsableAnimator(target, "CheckAnimatorPlayClipByName")?.IsPlaying(stateName) ?? false;

    // Usable: present, switched on and on an active object.
    private static Animator? UsableAnimator(SceneObject? target, string caller)
    {
        if (target?.GetComponent<Animator>() is { IsActiveAndEnabled: true } animator)
            return animator;
        Log.Warning(caller + " Animator Is Can Not Use");
        return null;
    }
}
