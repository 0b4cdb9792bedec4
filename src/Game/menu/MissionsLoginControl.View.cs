using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The panel's tabs and badges; a panel-less copy touches none of them.</summary>
public sealed partial class MissionsLoginControl
{
    /// <summary>Counts finished unclaimed missions and today's unclaimed cell, and shows the badges.</summary>
    public void CHeckNotify()
    {
        numNotifyM = 0;
        foreach (var mission in ListDailyMissions)
        {
            if (mission.numProcess >= mission.numTarget && !mission.isClaimed)
                numNotifyM++;
        }
        numNotifyL = inforLogin.numDay >= 0 && inforLogin.numDay < ListItemLogin.Count && !inforLogin.isReward ? 1 : 0;
        var total = numNotifyM + numNotifyL;
        notifyMissions?.SetActive(total > 0);
        if (txtnumNotify is not null)
            txtnumNotify.Text = total > 0 ? total.ToString() : "";
        notifyMissionsL?.SetActive(numNotifyL > 0);
        notifyMissionsM?.SetActive(numNotifyM > 0);
    }

    public void ShowLogin()
    {
        HideMissions();
        PanelLogin?.SetActive(true);
        MoveChoiceTo(btLogin);
        ClickSound.Play(World);
    }

    public void ShowMissions()
    {
        HideLogin();
        PanelMissions?.SetActive(true);
        MoveChoiceTo(btMission);
        ClickSound.Play(World);
    }

    public void HideMissions() => PanelMissions?.SetActive(false);

    public void HideLogin() => PanelLogin?.SetActive(false);

    /// <summary>Puts the marker where the tab button is: an interface marker takes the button's placement, any other object its position.</summary>
    private void MoveChoiceTo(Button? tab)
    {
        if (imChoice is null || tab is null)
            return;
        if (imChoice.GetComponent<UiRect>() is { } marker && tab.GetComponent<UiRect>() is { } at)
        {
            marker.AnchorMin = at.AnchorMin;
            marker.AnchorMax = at.AnchorMax;
            marker.Pivot = at.Pivot;
            marker.AnchoredPosition = at.AnchoredPosition;
            return;
        }
        imChoice.Transform.Position = tab.Transform.Position;
    }
}
