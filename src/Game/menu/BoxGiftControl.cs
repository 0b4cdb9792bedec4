using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The gift chests: the owned count of each kind, kept under "KeyBoxGift", and opening one
/// (with an owned chest or bought with gems) for gear-skill cards over a few distinct kinds.
/// The menu's copy has the chest tiles and the reward panel; each battle scene holds a
/// data-only copy (<see cref="isLoadItemUI"/> false) so the battle can add its rewards.
/// The first live copy is <see cref="instance"/>; a second one made while it lives removes itself.
/// </summary>
public sealed class BoxGiftControl : Component
{
    public static BoxGiftControl instance = null!;

    public List<Sprite?> ListSpriteItem = [];
    public List<Sprite?> ListSpriteKey = [];
    public int numTypeGear = 5;
    public Template? prItemGear;
    public SceneObject? parentItemGear;
    public List<ItemBoxGift> ListItem = [];
    public List<IconGearReward> ListItemGear = [];
    public SceneObject? panelGetGear;
    public Button? btClose;
    public bool isLoadItemUI = true;
    public List<InforBoxGift> DataBoxGift = [];

    protected override void OnCreated()
    {
        if (KeepFirst.GivesWay(this, instance))
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnFirstFrame()
    {
        if (instance != this)
            return;
        GetDataBoxGift();
        if (!isLoadItemUI)
            return;
        CHeckAllItemGiftBox();
        LoadItemGear();
        panelGetGear?.SetActive(false);
        btClose?.OnClick.AddListener(ClosepnGetGear);
    }

    public static List<InforBoxGift> DefaultList() =>
    [
        InforBoxGift.Of(typeBoxGift.Base, "Base Chest", 100, 10),
        InforBoxGift.Of(typeBoxGift.Epic, "Epic Chest", 500, 60),
        InforBoxGift.Of(typeBoxGift.Special, "Special Chest", 1500, 200),
    ];

    /// <summary>Loads the chest list; a missing, unreadable or empty one is replaced by the default list and saved.</summary>
    public void GetDataBoxGift()
    {
        var saved = SavedList.Read<InforBoxGift>(World.Prefs, KeySave.KeyBoxGift, SavedList.NoDataLower);
        // An empty list would leave every tile blank and free to open, and never mend itself.
        if (saved is not { Count: > 0 })
        {
            saved = DefaultList();
            Save(saved);
        }
        DataBoxGift = saved;
    }

    /// <summary>Adds a signed number of chests of a kind; a count never drops below 0. Saved at once.</summary>
    public void ChangeValuesBoxGift(typeBoxGift type, int num)
    {
        // A report that comes before this service has started must not save over the stored list.
        if (DataBoxGift.Count == 0)
            GetDataBoxGift();
        foreach (var box in DataBoxGift)
        {
            if (box.typeBox == type)
                box.numBox = Math.Max(0, box.numBox + num);
        }
        Save(DataBoxGift);
        CHeckAllItemGiftBox();
    }

    /// <summary>Opens one chest of a kind: an owned one when <paramref name="isOpen"/>, else one already paid for.</summary>
    public void OpenBox(typeBoxGift type, bool isOpen)
    {
        panelGetGear?.SetActive(true);
        if (isOpen)
            ChangeValuesBoxGift(type, -1);
        var cards = 0;
        foreach (var box in DataBoxGift)
        {
            if (box.typeBox == type)
                cards = box.MiniGear;
        }
        RandomGearItem(cards);
        CHeckAllItemGiftBox();
    }

    /// <summary>Deals the cards over <see cref="numTypeGear"/> kinds, shows them and adds them to the gear skills.</summary>
    public void RandomGearItem(int numGear)
    {
        var menu = MenuControl.Instance;
        var dealt = menu.RandomCardSkill(numGear, numTypeGear);
        var atlas = SpriteAtlas.Of(World);
        for (var i = 0; i < ListItemGear.Count; i++)
            ListItemGear[i].SceneObject.SetActive(i < dealt.Count);
        for (var i = 0; i < dealt.Count; i++)
        {
            var (kind, count) = dealt[i];
            if (i < ListItemGear.Count)
            {
                var sprite = menu.GetSpriteSkillGear(kind, 0) is { } name ? atlas.TryGet(name) : null;
                ListItemGear[i].SetInforItem(sprite, count);
            }
            menu.BonuesCardSkill(kind, count);
        }
    }

    public void CHeckAllItemGiftBox()
    {
        if (!isLoadItemUI)
            return;
        foreach (var tile in ListItem)
            GetInforItem(tile);
    }

    public void GetInforItem(ItemBoxGift tile)
    {
        var kind = (int)tile.typeBox;
        tile.imItem.Sprite = kind < ListSpriteItem.Count ? ListSpriteItem[kind] : null;
        tile.imKey.Sprite = kind < ListSpriteKey.Count ? ListSpriteKey[kind] : null;
        var box = DataBoxGift.Find(b => b.typeBox == tile.typeBox) ?? new InforBoxGift { typeBox = tile.typeBox };
        tile.txtKey.Text = box.numBox.ToString();
        tile.txtCost.Text = box.Cost.ToString();
        tile.txtMiniGear.Text = box.MiniGear + " Mini Gear";
        tile.txtName.Text = box.Name;
        tile.Cost = box.Cost;
        tile.numKey = box.numBox;
        tile.btOpen.SceneObject.SetActive(box.numBox > 0);
    }

    /// <summary>Makes the card icons of the reward panel.</summary>
    public void LoadItemGear()
    {
        if (prItemGear is null || parentItemGear is null)
            return;
        for (var i = 0; i < numTypeGear; i++)
        {
            var icon = prItemGear.Instantiate(World, parentItemGear);
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            ListItemGear.Add(icon.GetComponent<IconGearReward>()
                ?? throw new InvalidOperationException($"icon template \"{prItemGear.Name}\" has no IconGearReward"));
        }
    }

    public void ClosepnGetGear()
    {
        ClickSound.Play(World);
        panelGetGear?.SetActive(false);
    }

    private void Save(List<InforBoxGift> list) => SavedList.Write(World.Prefs, KeySave.KeyBoxGift, list);
}
