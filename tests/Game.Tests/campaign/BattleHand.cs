using System.Numerics;
using Gearlane.Bench;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.campaign;

/// <summary>
/// Plays a main or forest battle with the mouse as a plain player would: in each build phase it
/// drags every affordable card next to the powered network, fighting gears first, energy cards
/// last (onto a joined energy gear of their level, which merges them), re-deals while coins last,
/// then presses the fight button and waits for the wave to end.
/// </summary>
internal sealed class BattleHand(HeadlessHost host)
{
    private const int RedealsPerWave = 3;
    private const int SecondsPerWaveLimit = 600;

    private static GameControl Control => GameControl.Instance;

    private static PanelChoiceItem Offer => PanelChoiceItem.Instance;

    private int FramesPerWaveLimit => (int)(SecondsPerWaveLimit / host.FrameTime);

    public int WavesFought { get; private set; }

    /// <summary>Game seconds each fought wave lasted.</summary>
    public List<int> WaveSeconds { get; } = [];

    public bool Won => Control.panelWin.ActiveSelf;

    private static bool Over => Control.panelWin.ActiveSelf || Control.panelLose.ActiveSelf;

    /// <summary>Plays until the battle is won or lost; throws if a wave never ends.</summary>
    public void PlayToEnd()
    {
        var refusedClicks = 0;
        while (!Over)
        {
            // The battle's first offer is dealt a moment after the scene starts.
            RunUntil(() => Over || (Control.PnChoiceItem.ActiveSelf && !Control.isFigfht && Offer.ListGearDragItem.Count > 0), "the build phase never came");
            if (Over)
                break;
            // A hand needs a moment to reach cards that have just come up.
            host.RunSeconds(0.25f);
            Build();
            Click(Control.PnChoiceItem, "BtFight");
            if (!Control.isFigfht)
            {
                if (++refusedClicks > 10)
                    throw new InvalidOperationException("the fight button does not start the wave");
                continue;
            }
            WavesFought++;
            var start = host.World.Time.GameTime;
            RunUntil(() => !Control.isFigfht, $"wave {WavesFought} never ended");
            WaveSeconds.Add((int)MathF.Round(host.World.Time.GameTime - start));
        }
    }

    /// <summary>Leaves the ended battle by the reward panel's home button.</summary>
    public void GoHome()
    {
        RunUntil(() => Control.panelReward.ActiveSelf, "the reward panel never showed");
        // The reward card slides in before it takes clicks.
        host.RunSeconds(1f);
        Click(Control.panelReward, "Card/BtHome");
    }

    private void Build()
    {
        for (var redeal = 0; ; redeal++)
        {
            while (PlayOneCard())
            {
            }
            if (redeal >= RedealsPerWave || Control.Coin < 5 + CheapestPrice())
                return;
            Click(Control.PnChoiceItem, "BtReRoll");
        }
    }

    private static int CheapestPrice()
    {
        var cheapest = int.MaxValue;
        foreach (var card in Offer.ListGearDragItem)
            cheapest = Math.Min(cheapest, card.Price);
        return cheapest == int.MaxValue ? 0 : cheapest;
    }

    /// <summary>
    /// Gears that fight come first: energy only speeds up what the network already holds, so an
    /// energy card is merged where it can be and placed on a free cell last.
    /// </summary>
    private bool PlayOneCard() => PlayOneCard(energy: false) || PlayOneCard(energy: true);

    private bool PlayOneCard(bool energy)
    {
        foreach (var card in Offer.ListGearDragItem)
        {
            if (!card.isDrag || card.Price > Control.Coin || (card.Kind == typeGear.EnergyNumber) != energy)
                continue;
            var merge = energy ? GridCells.EnergyOfLevel(card.LevelGear) : null;
            var cell = merge ?? GridCells.FreeCellBesideNetwork();
            if (cell is null)
                continue;
            host.Drag(CentreOf(card.GetComponent<UiRect>()!), ToScreen(cell.Transform.Position), steps: 4);
            if (!card.isDrag)
                return true;
        }
        return false;
    }

    private void RunUntil(Func<bool> condition, string failure)
    {
        if (!host.RunUntil(condition, FramesPerWaveLimit))
            throw new InvalidOperationException(failure);
    }

    private void Click(SceneObject panel, string path)
    {
        var button = panel.Find(path) ?? throw new InvalidOperationException($"no \"{path}\" in \"{panel.Name}\"");
        host.Click(CentreOf(button.GetComponent<UiRect>()!));
    }

    private static Vector2 CentreOf(UiRect rect) => (rect.ScreenBox.Min + rect.ScreenBox.Max) / 2f;

    private Vector2 ToScreen(Vector3 world) => host.ToScreen(new Vector2(world.X, world.Y));
}
