using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The running world's game time, for the kit's plain objects.</summary>
internal static class GameClock
{
    public static float Now => World.Current?.Time.GameTime ?? 0f;
}
