using System.Collections;
using System.Globalization;
using Gearlane.Engine;
using NetWork;

namespace Gearlane.Game;

/// <summary>
/// The shop: seven gem bundles and two one-time offers, the starter pack and the troop pack.
/// A product goes to the kit's deposit picker as a commodity and is granted only when the
/// kit reports it paid.
/// </summary>
public sealed class PanelShop : Component
{
    public const int StarterPackIndex = 10;
    public const int TroopPackIndex = 20;

    public SceneObject? panelTroopPack;
    public Button? btTroopPack;
    public Button? btBuyTroopPack;
    public Button? btCloseTroopPack;
    public SceneObject? panelStarterPack;
    public Button? btStarterPack;
    public Button? btBuyStarterPack;
    public Button? btCloseStarterPack;

    public static PanelShop? Instance { get; private set; }

    /// <summary>Every product on sale by index, which is also the commodity's id.</summary>
    public static readonly IReadOnlyDictionary<int, ProductData> ProductDataDict = new Dictionary<int, ProductData>
    {
        [1] = new(1, 5, 500, "1"),
        [2] = new(2, 10, 1000, "2"),
        [3] = new(3, 20, 2000, "3"),
        [4] = new(4, 50, 5000, "4"),
        [5] = new(5, 100, 10000, "5"),
        [6] = new(6, 200, 20000, "6"),
        [7] = new(7, 500, 50000, "7"),
        [StarterPackIndex] = new(StarterPackIndex, 2, 0, "10"),
        [TroopPackIndex] = new(TroopPackIndex, 5, 0, "20"),
    };

    /// <summary>A product: its index, price in dollars, gems granted and product id.</summary>
    public sealed class ProductData(int index, double amount, int coinCount, string productId)
    {
        public int index = index;
        public double amount = amount;
        public int coinCount = coinCount;
        public string productId = productId;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        btTroopPack?.OnClick.AddListener(ClickTroopPack);
        btBuyTroopPack?.OnClick.AddListener(ClickBuyTroopPack);
        btCloseTroopPack?.OnClick.AddListener(CloseTroopPack);
        panelTroopPack?.SetActive(false);
        btStarterPack?.OnClick.AddListener(ClickStarterPack);
        btBuyStarterPack?.OnClick.AddListener(ClickBuyTStarterPack);
        btCloseStarterPack?.OnClick.AddListener(CloseStarterPack);
        panelStarterPack?.SetActive(false);
        // The menu's first tab runs the check before it has loaded its packs; this one finds them loaded.
        StartSequence(delaycheckBuypack());
        if (FunctionDefine.Instance is { } kit)
        {
            kit.chargeSuccessCallBackParams1 -= OnChargeSuccess;
            kit.chargeSuccessCallBackParams1 += OnChargeSuccess;
            kit.chargeFailCallBackParams1 -= OnChargeFailed;
            kit.chargeFailCallBackParams1 += OnChargeFailed;
        }
    }

    protected override void OnDestroyed()
    {
        if (FunctionDefine.Instance is { } kit)
        {
            kit.chargeSuccessCallBackParams1 -= OnChargeSuccess;
            kit.chargeFailCallBackParams1 -= OnChargeFailed;
        }
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Opens the deposit picker for the product; an index not on sale sells product 1. Once the
    /// menu has begun to leave it opens nothing.
    /// </summary>
    public void BuyProduct(int index)
    {
        // The deposit screens outlive the menu: a payment begun behind the closing curtain
        // would be paid where no shop is left to grant it.
        if (MenuControl.Instance is { IsLeaving: true })
        {
            Log.Warning("BuyProduct: the menu is leaving; nothing is sold");
            return;
        }
        var product = ProductDataDict.TryGetValue(index, out var found) ? found : ProductDataDict[1];
        var commodity = new ChargeMallResponse.Commodity
        {
            id = product.index,
            amount = product.amount,
            extra_items = new Dictionary<string, double> { ["2"] = product.coinCount },
            productId = product.productId,
            posision = product.coinCount,
        };
        if (DepositInfoUI.Instance is not { } picker)
        {
            Log.Warning("BuyProduct: no deposit picker in this scene");
            return;
        }
        picker.Show(commodity);
    }

    public void OnChargeSuccess(ChargeMallResponse.Commodity commodity)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Panel Shop OnChargeSuccess index = {0}", commodity.id));
        switch (commodity.id)
        {
            case TroopPackIndex:
                BuyTroopPackComplete();
                break;
            case StarterPackIndex:
                BuyStarterPackComplete();
                break;
            default:
                MenuControl.Instance.CHangeGem(commodity.posision);
                break;
        }
    }

    public void OnChargeFailed(ChargeMallResponse.Commodity commodity) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Panel Shop OnChargeFailed index = {0}", commodity.id));

    /// <summary>Refreshes both offers.</summary>
    public void CHeckBuyPack()
    {
        CheckTroopPack();
        CheckBuyStarterPack();
    }

    /// <summary>True when the menu's first pack of this kind is locked.</summary>
    public static bool CheckBuyPack(PackType t)
    {
        if (MenuControl.Instance is not { } menu)
            return false;
        var pack = menu.ListDataPack.Find(p => p.typePack == t);
        return pack is { isLock: true };
    }

    /// <summary>The starter offer shows until the pack is bought.</summary>
    public void CheckBuyStarterPack()
    {
        var bought = World.Prefs.GetInt(KeySave.KEYStarterPack, -1);
        if (bought == -1)
        {
            World.Prefs.SetInt(KeySave.KEYStarterPack, 0);
            World.Prefs.Save();
        }
        if (bought == 1)
        {
            panelStarterPack?.SetActive(false);
            btStarterPack?.SceneObject.SetActive(false);
        }
        else
        {
            btStarterPack?.SceneObject.SetActive(true);
        }
    }

    public void BuyTroopPackComplete()
    {
        MenuControl.Instance.BuyPack(PackType.CritIce);
        panelTroopPack?.SetActive(false);
        CheckTroopPack();
    }

    public void BuyStarterPackComplete()
    {
        World.Prefs.SetInt(KeySave.KEYStarterPack, 1);
        World.Prefs.Save();
        panelStarterPack?.SetActive(false);
        btStarterPack?.SceneObject.SetActive(false);
    }

    public void ClickTroopPack()
    {
        ClickSound.Play(World);
        panelTroopPack?.SetActive(true);
        CheckTroopPack();
    }

    public void ClickBuyTroopPack()
    {
        ClickSound.Play(World);
        BuyProduct(TroopPackIndex);
    }

    public void CloseTroopPack()
    {
        ClickSound.Play(World);
        panelTroopPack?.SetActive(false);
    }

    public void ClickStarterPack()
    {
        panelStarterPack?.SetActive(true);
        ClickSound.Play(World);
    }

    public void ClickBuyTStarterPack()
    {
        panelStarterPack?.SetActive(false);
        BuyProduct(StarterPackIndex);
    }

    public void CloseStarterPack()
    {
        panelStarterPack?.SetActive(false);
        ClickSound.Play(World);
    }

    /// <summary>Waits 0.15 s of game time, then refreshes both offers.</summary>
    public IEnumerator delaycheckBuypack()
    {
        yield return WaitSeconds.For(0.15f);
        CHeckBuyPack();
    }

    /// <summary>The troop offer shows while the ice pack is locked.</summary>
    private void CheckTroopPack()
    {
        if (!CheckBuyPack(PackType.CritIce))
        {
            panelTroopPack?.SetActive(false);
            btTroopPack?.SceneObject.SetActive(false);
        }
        else
        {
            btTroopPack?.SceneObject.SetActive(true);
        }
    }
}
