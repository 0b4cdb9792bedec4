using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The wave bar: how far into the map the battle is, and "Wave n/m".</summary>
public sealed class TimerEnemy : Component
{
    public Slider? slLeft;
    public Label? txtInfor;

    public void SetInfor(int wave, int maxWave)
    {
        if (maxWave <= 0)
            maxWave = 1;
        if (slLeft is not null)
            slLeft.Value = wave / (float)maxWave;
        if (txtInfor is not null)
            txtInfor.Text = "Wave " + wave + "/" + maxWave;
    }
}
