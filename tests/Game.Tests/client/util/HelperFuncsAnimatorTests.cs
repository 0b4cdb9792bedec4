/*
 * Drives one object that has an Animator and one that has none through the HelperFuncs animator
 * shortcuts. The first must change clips and report their length. The second must get a warning
 * and a neutral result instead of an exception, and all warnings are compared at the end through
 * the scene's recording log.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.util;

[Collection(KitStaticsCollection.Name)]
public sealed class HelperFuncsAnimatorTests
{
    [Fact]
    public void Animator_shortcuts_drive_a_usable_animator_and_warn_without_one()
    {
        using var kit = new KitScene();
        var gear = new SceneObject(kit.World, "gear");
        var animator = gear.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Idle", 1f, loop: true));
        animator.AddState(new AnimatorState("Spin", 0.75f));
        animator.AddTrigger("go", "Spin");
        var bare = new SceneObject(kit.World, "bare");

        HelperFuncs.PlayAnimatorAnimation(gear, "Idle");
        Assert.True(HelperFuncs.CheckAnimatorPlayClipByName(gear, "Idle"));
        HelperFuncs.PlayAnimatorByTigger(gear, "go");
        // The trigger is followed by a frame before its clip is checked, unlike the direct play
        // above.
        kit.Host.Frame();
        Assert.True(HelperFuncs.CheckAnimatorPlayClipByName(gear, "Spin"));
        Assert.Equal(0.75f, HelperFuncs.GetAnimationLength(gear, "Spin"));

        HelperFuncs.PlayAnimatorAnimation(bare, "Idle");
        HelperFuncs.PlayAnimatorByTigger(bare, "go");
        Assert.Equal(0f, HelperFuncs.GetAnimationLength(bare, "Spin"));
        gear.SetActive(false);
        Assert.False(HelperFuncs.CheckAnimatorPlayClipByName(gear, "Spin"));
        // The last warning comes from gear, whose Animator stopped being usable once the object
        // was inactive.
        Assert.Equal(
            ["PlayAnimatorAnimation Animator Is Can Not Use", "PlayAnimatorByTigger Animator Is Can Not Use",
             "GetAnimationLength Animator Is Can Not Use", "CheckAnimatorPlayClipByName Animator Is Can Not Use"],
            kit.Host.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
    }
}
