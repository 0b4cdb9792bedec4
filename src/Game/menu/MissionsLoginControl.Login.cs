/*
 * Loads the login record, shows it in the cells and pays out the day's bonus. LoadAllItemLogin
 * reads the record first, then builds the cells from DailyTables.Login or refreshes the ones that
 * exist. CLickGBonuesLogin accepts only the cell whose index equals numDay while isReward is
 * false, then saves, grants and refreshes in that order. The day number is only read here, not
 * advanced.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The login record and its 18 cells; today's cell is claimed by hand.</summary>
public sealed partial class MissionsLoginControl
{
    /// <summary>Reads the login record (a missing or unreadable one starts at day 0) and makes or refreshes the cells.</summary>
    public void LoadAllItemLogin()
    {
        // The marker text stands for a missing record, so it is not parsed as JSON.
        var text = Prefs.GetString(KeySave.inforRewardLogin, SavedList.NoDataLower);
        var record = text == SavedList.NoDataLower ? null : ReadLogin(text);
        if (record is null)
        {
            inforLogin = new InforRewardLogin();
            SaveRewardLogin();
        }
        else
        {
            inforLogin = record;
        }

        // Existing cells are refreshed, since building them again would put a second set in the
        // list.
        if (ListItemLogin.Count > 0)
        {
            ReloadAllItemLogin();
            return;
        }
        // Without a template or parent the record is still loaded, but no cells are made, and a
        // claim needs a cell.
        if (Itemlogin is null || ParentItemLogin is null)
            return;
        for (var i = 0; i < DailyTables.Login.Length; i++)
            AddItemBonuesLogin(i, DailyTables.Login[i].Kind, DailyTables.Login[i].Amount);
    }

    public void AddItemBonuesLogin(int index, TypeBonuesLogin kind, int amount)
    {
        var cell = Itemlogin!.Instantiate(World, ParentItemLogin);
        cell.Transform.LocalScale = System.Numerics.Vector3.One;
        var item = cell.GetComponent<UIBonuesLogin>()
            ?? throw new InvalidOperationException($"login cell template \"{Itemlogin.Name}\" has no UIBonuesLogin");
        item.SetValues(index, inforLogin, kind, amount);
        ListItemLogin.Add(item);
    }

    public void ReloadAllItemLogin()
    {
        // The record is passed again because LoadAllItemLogin may have replaced the object the
        // cells were given.
        foreach (var cell in ListItemLogin)
            cell.UpdateState(inforLogin);
    }

    public void SaveRewardLogin()
    {
        Prefs.SetString(KeySave.inforRewardLogin, JsonFieldSerializer.ToJson(inforLogin));
        Prefs.Save();
    }

    /// <summary>Claims today's cell; any other cell, or a second claim today, does nothing.</summary>
    public void CLickGBonuesLogin(int id)
    {
        // With numDay 3 and isReward false only id 3 passes; the same click again stops at
        // isReward.
        if (id < 0 || id >= ListItemLogin.Count || inforLogin.isReward || id != inforLogin.numDay)
            return;
        // Marked and saved before the grant, so an error while granting cannot leave the day open
        // for a second claim.
        inforLogin.isReward = true;
        SaveRewardLogin();
        var (kind, amount) = DailyTables.Login[id];
        switch (kind)
        {
            case TypeBonuesLogin.Gold:
                MenuControl.Instance.CHangeGold(amount);
                break;
            case TypeBonuesLogin.Gem:
                MenuControl.Instance.CHangeGem(amount);
                break;
            case TypeBonuesLogin.KeyBoxBase:
                BoxGiftControl.instance.ChangeValuesBoxGift(typeBoxGift.Base, amount);
                break;
            case TypeBonuesLogin.KeyBoxEpic:
                BoxGiftControl.instance.ChangeValuesBoxGift(typeBoxGift.Epic, amount);
                break;
        }
        ReloadAllItemLogin();
        CHeckNotify();
    }

    /// <summary>
    /// A null result makes LoadAllItemLogin start and save a new record. Only a JsonException is
    /// turned into null; other exceptions reach the caller.
    /// </summary>
    private static InforRewardLogin? ReadLogin(string text)
    {
        try
        {
            return JsonFieldSerializer.FromJson<InforRewardLogin>(text);
        }
        catch (System.Text.Json.JsonException)
        {
            Log.Info("inforRewardLogin could not be read; the login bonus starts again at day 1");
            return null;
        }
    }
}
