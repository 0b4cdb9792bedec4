using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The card dealer of the chests and the lucky wheel.</summary>
public sealed partial class MenuControl
{
    /// <summary>
    /// Picks up to <paramref name="numType"/> distinct gear kinds at random, gives each one
    /// card and spreads the rest of <paramref name="numCard"/> over them; the pairs come in
    /// the order the kinds were picked. Every picked kind gets a card even when there are
    /// fewer cards than kinds.
    /// </summary>
    public List<(typeGear TypeGear, int Count)> RandomCardSkill(int numCard, int numType)
    {
        var n = ListSkillDefault.Count;
        var order = new int[n];
        for (var i = 0; i < n; i++)
            order[i] = i;
        for (var i = 0; i < n; i++)
        {
            var j = Random.Range(i, n);
            (order[i], order[j]) = (order[j], order[i]);
        }

        var k = Math.Min(numType, n);
        var dealt = new List<(typeGear TypeGear, int Count)>(Math.Max(k, 0));
        for (var i = 0; i < k; i++)
            dealt.Add((ListSkillDefault[order[i]].TypeGear, 1));
        // Without a kind to give them to, the remaining cards are not dealt.
        for (var left = numCard - k; left > 0 && k > 0; left--)
        {
            var r = Random.Range(0, k);
            dealt[r] = (dealt[r].TypeGear, dealt[r].Count + 1);
        }

        Log.Info("=== Random Cards with Count ===");
        foreach (var (kind, count) in dealt)
            Log.Info(string.Format("{0} x {1}", kind, count));
        return dealt;
    }
}
