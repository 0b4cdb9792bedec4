using System.Diagnostics;
using Gearlane.Engine;
using Gearlane.Game;

namespace Gearlane.Bench;

/// <summary>
/// The main map's ten-wave battle played headless at a fixed 60 steps per game second by the
/// scripted player, from the scene load to the win or loss.
/// </summary>
internal static class SimulationBench
{
    /// <summary>The saved map index whose battle has ten waves.</summary>
    public const int TenWaveMap = 9;

    public const float Step = 1f / 60f;

    public sealed record Run(double GameSeconds, double WallSeconds, double CpuSeconds, int Frames, bool Won, int Waves, int Cards, int Merges, int Life, long BytesPerFightFrame)
    {
        public double Speed => GameSeconds / WallSeconds;
    }

    /// <summary>Plays the battle once; <paramref name="onDisk"/> keeps the saved data in a real preference file, as the game does.</summary>
    public static Run Play(int seed, bool onDisk)
    {
        var folder = Directory.CreateTempSubdirectory("gearlane-bench-");
        try
        {
            IPreferenceStore prefs = onDisk ? new PreferenceStore(folder.FullName, ConsoleLogSink.Shared) : new MemoryPreferenceStore();
            return Play(seed, prefs);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Run Play(int seed, IPreferenceStore prefs)
    {
        using var host = new FixedStepHost(prefs, seed, Step);
        prefs.SetInt(KeySave.turnEnemy, TenWaveMap);
        GameScenes.RegisterAll(host.World);
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var startTime = host.World.Time.GameTime;
        var startFrame = host.World.Time.FrameCount;
        host.World.Scenes.LoadNow(BattleScene.MainGame);
        var player = new ScriptedPlayer(host);
        if (!player.PlayToEnd())
            throw new InvalidOperationException($"a wave of the scripted battle did not end (seed {seed}, wave {player.WavesFought})");
        clock.Stop();
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        var control = GameControl.Instance;
        var frames = host.World.Time.FrameCount - startFrame;
        return new Run(host.World.Time.GameTime - startTime, clock.Elapsed.TotalSeconds, cpu.TotalSeconds, frames, player.Won,
            player.WavesReached, player.CardsPlayed, player.Merges, control.Life,
            player.FightFrames == 0 ? 0 : player.FightBytes / player.FightFrames);
    }
}
