using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game;

namespace Gearlane.Bench;

/// <summary>
/// Plays a main-map battle with the mouse as a plain player would: in each build phase it drags
/// every affordable card next to the powered network (an energy card onto a joined energy gear of
/// its level, which merges them), re-deals while coins last, then presses the fight button and
/// waits for the wave to end.
/// </summary>
internal sealed class ScriptedPlayer(FixedStepHost host)
{
    private const int RedealsPerWave = 3;
    private const int FramesPerWaveLimit = 60 * 60 * 10;

    private static GameControl Control => GameControl.Instance;

    private static PanelChoiceItem Offer => PanelChoiceItem.Instance;

    public int CardsPlayed { get; private set; }

    public int Merges { get; private set; }

    public int WavesFought { get; private set; }

    /// <summary>The waves of the map reached, the last one fought included.</summary>
    public int WavesReached => AutoAddEnemy.Instance.turnRun + 1;

    /// <summary>Bytes allocated and frames run while waves were fought.</summary>
    public long FightBytes { get; private set; }

    public int FightFrames { get; private set; }

    public bool Won => Control.panelWin.ActiveSelf;

    public bool Over => Control.panelWin.ActiveSelf || Control.panelLose.ActiveSelf;

    /// <summary>Plays until the battle is won or lost; false if a wave never ended.</summary>
    public bool PlayToEnd()
    {
        var refusedClicks = 0;
        while (!Over)
        {
            if (!host.RunUntil(() => Over || (Control.PnChoiceItem.ActiveSelf && !Control.isFigfht), FramesPerWaveLimit))
                return false;
            if (Over)
                break;
            Build();
            ClickButton("BtFight");
            if (!Control.isFigfht)
            {
                if (++refusedClicks > 10)
                    return false;
                continue;
            }
            WavesFought++;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var frame = host.World.Time.FrameCount;
            if (!host.RunUntil(() => !Control.isFigfht, FramesPerWaveLimit))
                return false;
            FightBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            FightFrames += host.World.Time.FrameCount - frame;
        }
        return true;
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
            ClickButton("BtReRoll");
        }
    }

    private int CheapestPrice()
    {
        var cheapest = int.MaxValue;
        foreach (var card in Offer.ListGearDragItem)
            cheapest = Math.Min(cheapest, card.Price);
        return cheapest == int.MaxValue ? 0 : cheapest;
    }

    private bool PlayOneCard()
    {
        foreach (var card in Offer.ListGearDragItem)
        {
            if (!card.isDrag || card.Price > Control.Coin)
                continue;
            var merge = card.Kind == typeGear.EnergyNumber ? GridCells.EnergyOfLevel(card.LevelGear) : null;
            var cell = merge ?? GridCells.FreeCellBesideNetwork();
            if (cell is null)
                continue;
            host.Drag(CentreOf(card.GetComponent<UiRect>()!), ToScreen(cell.Transform.Position), steps: 4);
            if (card.isDrag)
                continue;
            CardsPlayed++;
            if (merge is not null)
                Merges++;
            return true;
        }
        return false;
    }

    private void ClickButton(string name)
    {
        var button = Control.PnChoiceItem.Find(name) ?? throw new InvalidOperationException($"no \"{name}\" in the offer panel");
        host.Click(CentreOf(button.GetComponent<UiRect>()!));
    }

    private static Vector2 CentreOf(UiRect rect) => (rect.ScreenBox.Min + rect.ScreenBox.Max) / 2f;

    private Vector2 ToScreen(Vector3 world) => host.ToScreen(new Vector2(world.X, world.Y));
}
