namespace Gearlane.Game;

/// <summary>Draws indices 0 to count − 1 without replacement.</summary>
public sealed class RandomIdxs
{
    public List<int> ranIdxs = [];

    public void Reset(int count)
    {
        ranIdxs.Clear();
        for (var i = 0; i < count; i++)
            ranIdxs.Add(i);
    }

    /// <summary>A random index not drawn yet; throws when every index was drawn.</summary>
    public int GetValue()
    {
        if (ranIdxs.Count == 0)
            throw new InvalidOperationException("every index was drawn; call Reset first");
        var slot = HelperFuncs.Random.Range(0, ranIdxs.Count);
        var value = ranIdxs[slot];
        ranIdxs.RemoveAt(slot);
        return value;
    }
}
