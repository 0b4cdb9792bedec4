using System.Collections;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Phases, coins, lives, the end of a battle, pause and leaving the scene.</summary>
public sealed partial class GameControl
{
    /// <summary>The fight button: the wave starts with the network and its tick energy fixed.</summary>
    public void NextLevel()
    {
        PnChoiceItem.SetActive(false);
        isFigfht = true;
        energyBonues = GetEnergyBonues();
        EnemySpawner.Of(typeMap).ClickNextTurn();
        for (var i = 0; i < ListGearActive.Count; i++)
            ListGearActive[i].SetStatusGear(true);
        pnSupport.ShowPanelSupport();
    }

    /// <summary>A wave that is not the map's last was cleared.</summary>
    public void WaveDone()
    {
        CHangeCoin(30);
        isFigfht = false;
        if (typeMap == TypeMap.Forest)
            CHangeCoin(200);
        ResetBaseGear();
        AutoReRoll();
        SetSolWin();
        StartSequence(delayNextWave());
        StartSequence(delayScrollBGR());
        pnSupport.HidePanelSupport();
    }

    /// <summary>The map's last wave was cleared; shown once.</summary>
    public void ShowWin()
    {
        if (!isFigfht)
            return;
        isFigfht = false;
        ResetBaseGear();
        AutoReRoll();
        SetSolWin();
        Log.Info("Show Win");
        panelWin.SetActive(true);
        PlayWinLook();
        CheckRewardMaingame(true);
        panelReward.SetActive(true);
        // With the battle over a launch would only waste a support from the stock.
        pnSupport.HidePanelSupport();
    }

    /// <summary>An enemy reached the player's house.</summary>
    public void ColWithEnemy(int lives)
    {
        if (!isFigfht)
            return;
        Log.Info("Col with Enemy");
        Life -= lives;
        CHeckLife();
        if (Life > 0)
            return;
        Log.Info("Col with Enemy EndGame");
        Life = 0;
        isFigfht = false;
        ShowLose();
    }

    public void CHeckLife()
    {
        Life = Math.Max(0, Life);
        ShowLife();
    }

    public void ShowLose()
    {
        panelLose.SetActive(true);
        PlayLoseLook();
        CheckRewardMaingame(false);
        panelReward.SetActive(true);
        pnSupport.HidePanelSupport();
    }

    public void CHangeCoin(int amount)
    {
        Coin = Math.Max(0, Coin + amount);
        ShowCoin();
    }

    public void CHangeGold(int amount)
    {
        Gold += amount;
        Prefs.SetInt(KeySave.Gold, Gold);
        Prefs.Save();
    }

    public void CHangeGem(int amount)
    {
        Gem += amount;
        Prefs.SetInt(KeySave.Gem, Gem);
        Prefs.Save();
    }

    /// <summary>The re-deal button: a new offer for 5 coins.</summary>
    public void BuyReRoll()
    {
        if (Coin <= 4)
            return;
        CHangeCoin(-5);
        AutoReRoll();
    }

    /// <summary>A free new offer.</summary>
    public void AutoReRoll() => PanelChoiceItem.Instance.RandomItem();

    public void ShowNumE() => pnNumEnemy.SetActive(true);

    public void HideNumE() => pnNumEnemy.SetActive(false);

    public void SetNumE(int count)
    {
        numEnemy = count;
        ShowNumEText();
    }

    public void ChangeNumE(int count)
    {
        numEnemy -= count;
        ShowNumEText();
    }

    public void PauseGame()
    {
        panelPause.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void ContinuesGame()
    {
        panelPause.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void BackHome()
    {
        Time.TimeScale = 1f;
        CloseCurtain();
        StartSequence(LoadAsync("Menu"));
    }

    /// <summary>Loads a scene without the curtain; a paused game is resumed first, or the load could never end.</summary>
    public void LoadScene(string name)
    {
        Time.TimeScale = 1f;
        StartSequence(LoadAsync(name));
    }

    /// <summary>Loads with activation held until the load is ready and at least <see cref="minLoadingTime"/> has passed.</summary>
    public IEnumerator LoadAsync(string name)
    {
        var start = Time.GameTime;
        var load = World.Scenes.LoadAsync(name);
        while (!load.IsDone)
        {
            if (Math.Clamp(load.Progress / 0.9f, 0f, 1f) >= 1f && Time.GameTime - start >= minLoadingTime)
                load.AllowActivation = true;
            yield return null;
        }
    }

    private IEnumerator delayNextWave()
    {
        yield return WaitSeconds.For(2.5f);
        bgControl.StopScroll();
        ShowHouses(true);
        PnChoiceItem.SetActive(true);
        HideNumE();
    }

    private IEnumerator delayScrollBGR()
    {
        yield return WaitSeconds.For(1.8f);
        bgControl.StartScroll();
        ShowHouses(false);
    }

    private void ShowHouses(bool shown)
    {
        HousePlayer.SetActive(shown);
        HouseEnemy.SetActive(shown);
    }
}
