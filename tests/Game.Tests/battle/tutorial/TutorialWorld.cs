using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Tests.menu;

namespace Gearlane.Game.Tests.battle.tutorial;

/// <summary>
/// A new player's game, started in the loading scene as the program starts it, and the mouse
/// that plays the tutorial battle it opens: cards, cells and buttons by where they show.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    public TutorialWorld(HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost(seed: 3, frameTime: 0.05f);
        MenuWorld.Register(Host.World);
        Host.World.Scenes.LoadNow(SceneNames.Loading);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string Scene => World.Scenes.ActiveScene;

    public GameControl Control => GameControl.Instance;

    public Tutorial Tutorial => Tutorial.Instance;

    public PanelChoiceItem Offer => PanelChoiceItem.Instance;

    public GearDragItem Card(int index) => Offer.ListGearDragItem[index];

    public BaseGear Cell(int row, int column) => Control.gears[row, column];

    public Button Fight => Tutorial.btFight;

    /// <summary>Runs until the named scene is active and has run its first frames.</summary>
    public void RunUntilScene(string scene)
    {
        Assert.True(Host.RunUntil(() => Scene == scene, maxFrames: 200), $"\"{scene}\" never opened; still in \"{Scene}\"");
        Host.Frames(2);
    }

    /// <summary>Runs until the card offer is back on screen after a fight.</summary>
    public void RunUntilOfferShows() =>
        Assert.True(Host.RunUntil(() => Control.PnChoiceItem.ActiveInHierarchy, maxFrames: 200), "the card offer did not come back");

    /// <summary>Runs the fight until its wave is over, won or lost.</summary>
    public void RunUntilFightIsOver() =>
        Assert.True(Host.RunUntil(() => !Control.isFigfht, maxFrames: 60 * 20 * 5), "the wave never ended");

    public Vector2 OnScreen(Component element)
    {
        if (element.GetComponent<UiRect>() is { } rect)
            return (rect.ScreenBox.Min + rect.ScreenBox.Max) / 2f;
        var at = element.Transform.Position;
        return Host.ToScreen(new Vector2(at.X, at.Y));
    }

    public void DragCard(int index, BaseGear cell) => Host.Drag(OnScreen(Card(index)), OnScreen(cell));

    public void ClickFight() => Host.Click(OnScreen(Fight));

    /// <summary>The fingertip of the hand, on screen.</summary>
    public Vector2 HandTip => Tutorial.Hand!.hand.GetComponent<UiRect>()!.Frame.LocalToOutput(Vector2.Zero);

    public bool HandShows => Tutorial.Hand is { } drag && drag.hand.ActiveInHierarchy;

    /// <summary>Places the fight's card as the hand shows and starts the fight with the button.</summary>
    public void PlaceAndFight(BaseGear cell)
    {
        var coins = Control.Coin;
        var price = Card(1).Price;
        DragCard(1, cell);
        Assert.True(cell.isActive, $"the card was not placed on {cell.SceneObject.Name}");
        Assert.Equal(coins - price, Control.Coin);
        Host.Frame();
        Assert.True(Fight.SceneObject.ActiveInHierarchy, "the fight button did not show");
        ClickFight();
        Assert.True(Control.isFigfht, "the fight button did not start the wave");
    }

    /// <summary>The preference file as the next start of the game reads it.</summary>
    public PreferenceStore SavedFile() => new(Host.DataFolder, Host.Log);

    public void Dispose() => Host.Dispose();
}
