using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Reading the saved lists and keeping one card per record.</summary>
public sealed partial class MenuControl
{
    /// <summary>The stored list; a missing or unreadable one is made from the defaults and saved first.</summary>
    private List<T> LoadSaved<T>(string key, Func<List<T>> defaults)
    {
        var list = SavedList.Read<T>(Prefs, key);
        if (list is null)
        {
            Log.Info("CreateNewDataPack");
            SavedList.Write(Prefs, key, defaults());
            list = SavedList.Read<T>(Prefs, key) ?? [];
        }
        Log.Info("Read Data :" + Prefs.GetString(key, SavedList.NoData));
        return list;
    }

    /// <summary>Cards are made once per scene, one per record, and refilled in place afterwards.</summary>
    private void EnsureCards<TCard>(List<TCard> cards, int count, Template template, SceneObject parent)
        where TCard : Component
    {
        if (cards.Count >= count)
            return;
        foreach (var old in cards)
            World.Destroy(old.SceneObject);
        cards.Clear();
        for (var i = 0; i < count; i++)
        {
            var card = template.Instantiate(World, parent);
            card.Transform.LocalScale = System.Numerics.Vector3.One;
            cards.Add(card.GetComponent<TCard>()
                ?? throw new InvalidOperationException($"card template \"{template.Name}\" has no {typeof(TCard).Name}"));
        }
    }
}
