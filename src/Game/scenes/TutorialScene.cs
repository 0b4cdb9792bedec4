using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The tutorial's part of the "MainTutorial" scene: the script on top of the battle, the hand
/// template, and the buttons it hides at the start: the fight button, which it shows when
/// there is something to fight with, and the re-deal button, which would undo its fixed cards.
/// </summary>
public static class TutorialScene
{
    public static Tutorial Build(World world, GameControl control)
    {
        var offer = control.PnChoiceItem;
        var fight = Child(offer, "BtFight");
        var tutorial = new SceneObject(world, "Tutorial").AddComponent<Tutorial>();
        tutorial.prDrag = TutorialHand.Template;
        tutorial.btFight = fight.GetComponent<Button>() ?? throw new InvalidOperationException("the fight button has no Button");
        tutorial.ListHideOBJ = [fight, Child(offer, "BtReRoll")];
        return tutorial;
    }

    private static SceneObject Child(SceneObject parent, string path) =>
        parent.Find(path) ?? throw new InvalidOperationException($"no \"{path}\" under \"{parent.Name}\"");
}
