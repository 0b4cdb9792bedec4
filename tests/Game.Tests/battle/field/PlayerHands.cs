using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

/// <summary>A player's mouse on a battle scene: cards, cells, the trash and buttons by where they show.</summary>
internal sealed class PlayerHands(BattleWorld battle)
{
    private HeadlessHost Host => battle.Host;

    public PanelChoiceItem Offer => PanelChoiceItem.Instance;

    public GearDragItem Card(int index) => Offer.ListGearDragItem[index];

    public Vector2 OnScreen(GearDragItem card)
    {
        var box = card.GetComponent<UiRect>()!.ScreenBox;
        return (box.Min + box.Max) / 2f;
    }

    public Vector2 OnScreen(BaseGear cell) => OnScreen(cell.Transform.Position);

    public Vector2 OnScreen(Vector3 world) => Host.ToScreen(new Vector2(world.X, world.Y));

    public void DragCard(int index, BaseGear cell) => Host.Drag(OnScreen(Card(index)), OnScreen(cell));

    public void DragCardTo(int index, Vector3 world) => Host.Drag(OnScreen(Card(index)), OnScreen(world));

    /// <summary>Picks up the gear of a cell and lets it go at a world point.</summary>
    public void DragGear(BaseGear from, Vector3 to) => Host.Drag(OnScreen(from), OnScreen(to));

    public void Click(string path)
    {
        var target = battle.Control.PnChoiceItem.Find(path) ?? throw new InvalidOperationException($"no \"{path}\" in the offer panel");
        var box = target.GetComponent<UiRect>()!.ScreenBox;
        Host.Click((box.Min + box.Max) / 2f);
    }

    private int seen;

    /// <summary>How often a sound was played since the last <see cref="Hush"/>.</summary>
    public int Played(string clip) => Host.Audio.Plays.Skip(seen).Count(p => p.ClipName == clip);

    /// <summary>Forgets the sounds played so far.</summary>
    public void Hush() => seen = Host.Audio.Plays.Count;
}
