using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The few interface pieces the chest and daily panels are made of.</summary>
internal static class DailyUi
{
    /// <summary>A red dot with a count, hidden until there is something to claim.</summary>
    public static SceneObject Badge(World world, string name, SceneObject parent, Vector2 position, out Label count)
    {
        var badge = UiBuild.Image(world, parent, name, new Vector2(1f, 0f), position, new Vector2(32f, 32f), UiBuild.SpriteOrNone(world, UiSkin.Badge)).SceneObject;
        count = UiBuild.Label(world, badge, "Count", new Vector2(0.5f), Vector2.Zero, new Vector2(32f, 32f), "", TypeScale.Tiny, Color.White);
        badge.SetActive(false);
        return badge;
    }
}
