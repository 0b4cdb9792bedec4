using System.Globalization;
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The card offer of the build phase: three gear cards dealt by the map's rule, dealt again
/// at every wave end, at the win, by the paid re-deal button and by the key M. It also owns the
/// trash bin that placed gears are dragged onto to be sold.
/// </summary>
public sealed class PanelChoiceItem : Component
{
    /// <summary>The kinds of the main map's first wave: soldiers and energy.</summary>
    private static readonly typeGear[] FirstWaveGears =
        [typeGear.EnergyNumber, typeGear.SolGun, typeGear.SolFly, typeGear.SolDefense, typeGear.SolBumerang];

    private static readonly typeGear[] AttackGears =
    [
        typeGear.Fire, typeGear.Ice, typeGear.Bumerang, typeGear.Lightning, typeGear.Poison, typeGear.Boom, typeGear.Brick,
        typeGear.Slipper, typeGear.Durian, typeGear.Pencil, typeGear.Pizza, typeGear.MushRoom, typeGear.Ball,
    ];

    public static PanelChoiceItem Instance = null!;

    public draggingIcon ChoiceItem = null!;
    public Button? btReroll;
    private readonly int numItem = 3;
    public List<typeGear> randomGears = [];
    public List<GearDragItem> ListGearDragItem = [];
    public Template cardTemplate = null!;
    public SceneObject ParentItem = null!;
    public SceneObject Trash = null!;
    public SpriteRenderer imTrash = null!;
    public TextRenderer txtCoinTrash = null!;
    public Sprite? trashClose;
    public Sprite? trashOpen;

    private static GameControl Control => GameControl.Instance;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        randomGears = GetRandomDistinctEnumValues<typeGear>(numItem, Random);
        ShowTrash(false, 0);
        StatusTrash(false);
    }

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(Key.M))
            RandomItem();
    }

    /// <summary>Deals by the map's rule: the main map's first wave offers soldiers and energy.</summary>
    public void RandomItem()
    {
        randomGears.Clear();
        if (Control.typeMap == TypeMap.MainGame && AutoAddEnemy.Instance.turnRun <= 0)
            GetRandom3FirstTurn();
        else
        {
            randomGears.AddRange(GetRandomDistinctEnumValues<typeGear>(numItem - 1, Random));
            randomGears.Add(typeGear.EnergyNumber);
            randomGears = OrderByRandomKeys(randomGears, Random);
        }
        FillCards();
    }

    /// <summary>The tutorial's fixed offer: energy, the given kind, energy.</summary>
    public void SetGearTutorial(typeGear _type)
    {
        randomGears.Clear();
        randomGears.Add(typeGear.EnergyNumber);
        randomGears.Add(_type);
        randomGears.Add(typeGear.EnergyNumber);
        FillCards();
    }

    /// <summary>Three of the attack gears; for a button of the scene.</summary>
    public void RandomOnlySkill()
    {
        var kept = OrderByRandomKeys(AttackGears, Random).GetRange(0, numItem);
        randomGears = OrderByRandomKeys(kept, Random);
        FillCards();
    }

    /// <summary>For a button of the scene.</summary>
    public void Add100Coin() => Control.CHangeCoin(100);

    public void ShowTrash(bool _isShow, int _vlCoin)
    {
        Trash.SetActive(_isShow);
        imTrash.Color = imTrash.Color.WithAlpha(_isShow ? 1f : 0.5f);
        txtCoinTrash.Text = _vlCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void StatusTrash(bool _stt) => imTrash.Sprite = _stt ? trashOpen : trashClose;

    /// <summary><paramref name="count"/> distinct values of the enumeration in random order.</summary>
    public static List<T> GetRandomDistinctEnumValues<T>(int count, EngineRandom random) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        Array.Sort(values);
        if (values.Length < count)
            throw new ArgumentException("Số lượng yêu cầu vượt quá số giá trị enum.");
        return OrderByRandomKeys(values, random).GetRange(0, count);
    }

    /// <summary>The only shuffle of the offer: one random key per element, sorted ascending, ties keep their order.</summary>
    public static List<T> OrderByRandomKeys<T>(IReadOnlyList<T> items, EngineRandom random)
    {
        var keyed = new List<(float Key, int Index, T Item)>(items.Count);
        for (var i = 0; i < items.Count; i++)
            keyed.Add((random.Value, i, items[i]));
        keyed.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Index.CompareTo(b.Index));
        var ordered = new List<T>(items.Count);
        foreach (var entry in keyed)
            ordered.Add(entry.Item);
        return ordered;
    }

    private void GetRandom3FirstTurn()
    {
        var kept = OrderByRandomKeys(FirstWaveGears, Random).GetRange(0, 2);
        kept.Add(typeGear.EnergyNumber);
        randomGears = OrderByRandomKeys(kept, Random);
    }

    private void FillCards()
    {
        while (ListGearDragItem.Count < numItem)
        {
            var card = cardTemplate.Instantiate(World, ParentItem.Transform.Position, ParentItem);
            card.Transform.LocalPosition = default;
            card.Transform.LocalScale = Vector3.One;
            ListGearDragItem.Add(card.GetComponent<GearDragItem>()
                ?? throw new InvalidOperationException($"card template \"{cardTemplate.Name}\" has no {nameof(GearDragItem)}"));
        }
        for (var i = 0; i < ListGearDragItem.Count && i < randomGears.Count; i++)
        {
            var kind = randomGears[i];
            var card = ListGearDragItem[i];
            card.ResetImItem(Control.GetImItem(kind));
            card.SetInforBuyGear(kind, 1, BasePrice(kind));
        }
    }

    /// <summary>The saved record's price; a kind the records lack costs what its record would have been made with.</summary>
    private static int BasePrice(typeGear kind) => Control.GetInforGear(kind)?.CoinUnlock ?? Control.GetItemDefault(kind)?.CoinBuy ?? 0;
}
