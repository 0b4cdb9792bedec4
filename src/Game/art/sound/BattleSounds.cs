/*
 * Builds the battle's sound clips in code and hands them out by name. The first Get or TryGet runs
 * Make, which composes every clip into one dictionary, and later calls only look names up. Each
 * sound is a float buffer into which Synth.Note mixes one or more notes, and Synth.Clip then
 * clamps it and wraps it as an AudioClip. Gear sounds take their names from ArtNames.GearSounds,
 * indexed by the numeric value of typeGear.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The battle's synthesised sounds by name: interface clicks, hits, the gear tick, the warning,
/// win and loss jingles, the music loop, and one effect sound per gear kind. Made once, on first use.
/// </summary>
public static class BattleSounds
{
    public const string Click = "sfx_click";
    public const string Hit = "sfx_hit";
    public const string Gear = "sfx_gear";
    public const string Warning = "sfx_warning";
    public const string Win = "sfx_win";
    public const string Lose = "sfx_lose";
    public const string Music = "music_battle";
    public const string Shot = "sfx_shot";

    /// <summary>
    /// Lazy runs Make once even when threads race for it, and an exception thrown there is kept and
    /// rethrown on later access, so one bad entry disables every sound.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Make);

    public static AudioClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named \"{name}\"");

    /// <summary>
    /// Returns null for an unknown name, where Get throws.
    /// </summary>
    public static AudioClip? TryGet(string name) => Clips.Value.GetValueOrDefault(name);

    private static Dictionary<string, AudioClip> Make()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // The length given here is the hard limit: Note drops whatever runs past the buffer's end
        // without an error. Names must be unique, since Add throws on a duplicate.
        void Put(string name, float seconds, Action<float[]> compose)
        {
            var buffer = Synth.Buffer(seconds);
            compose(buffer);
            clips.Add(name, Synth.Clip(name, buffer));
        }

        Put(Click, 0.06f, b => Synth.Note(b, 0, 0.06f, 1400, 900, Synth.Wave.Square, 0.35f, 8));
        Put(Hit, 0.12f, b =>
        {
            Synth.Note(b, 0, 0.12f, 220, 90, Synth.Wave.Triangle, 0.6f, 5);
            Synth.Note(b, 0, 0.05f, 0, 0, Synth.Wave.Noise, 0.3f, 9);
        });
        Put(Gear, 0.08f, b =>
        {
            // Noise ignores the two frequencies, hence the zeros; the seed fixes the random
            // sequence, so the clip is the same on each run.
            Synth.Note(b, 0, 0.03f, 0, 0, Synth.Wave.Noise, 0.35f, 10, seed: 3);
            Synth.Note(b, 0.02f, 0.06f, 520, 480, Synth.Wave.Square, 0.15f, 9);
        });
        Put(Shot, 0.12f, b => Synth.Note(b, 0, 0.12f, 700, 260, Synth.Wave.Triangle, 0.4f, 5));
        Put(Warning, 0.3f, b =>
        {
            Synth.Note(b, 0, 0.13f, 330, 330, Synth.Wave.Square, 0.3f, 2);
            Synth.Note(b, 0.15f, 0.13f, 247, 247, Synth.Wave.Square, 0.3f, 2);
        });
        Put(Win, 1.2f, b =>
        {
            float[] tune = [523, 659, 784, 1047];
            for (var i = 0; i < tune.Length; i++)
                Synth.Note(b, i * 0.15f, i == 3 ? 0.7f : 0.2f, tune[i], tune[i], Synth.Wave.Square, 0.3f, 3);
        });
        // Notes start 0.22 seconds apart, so the last runs from 0.66 to 1.26 and loses its final
        // 0.06 seconds to the 1.2-second buffer, by which point its envelope has faded to about 4
        // percent.
        Put(Lose, 1.2f, b =>
        {
            float[] tune = [392, 370, 349, 262];
            for (var i = 0; i < tune.Length; i++)
                Synth.Note(b, i * 0.22f, i == 3 ? 0.6f : 0.24f, tune[i], tune[i] * 0.98f, Synth.Wave.Triangle, 0.4f, 2);
        });
        Put(Music, 6.4f, ComposeMusic);
        // GearSounds needs a distinct name at the index of every typeGear value, or building the
        // whole table fails.
        foreach (var kind in Enum.GetValues<typeGear>())
            Put(ArtNames.GearSounds[(int)kind], 0.35f, b => ComposeGear(b, kind));
        return clips;
    }

    /// <summary>Eight bars of a light march: bass on the beat, a square-wave tune over it; loops seamlessly.</summary>
    private static void ComposeMusic(float[] b)
    {
        // Eight bars of four beats at 0.2 seconds make the 6.4 seconds passed to Put, so change
        // them together. The last bass note ends at 6.38, so no tail is cut off at the loop point.
        const float beat = 0.2f;
        float[] bass = [131, 131, 196, 196, 175, 175, 196, 196];
        float[] tune = [523, 587, 659, 523, 659, 698, 784, 0, 784, 698, 659, 587, 523, 587, 523, 0];
        for (var bar = 0; bar < 8; bar++)
        {
            for (var step = 0; step < 4; step++)
                Synth.Note(b, (bar * 4 + step) * beat, beat * 0.9f, bass[bar], bass[bar], Synth.Wave.Triangle, 0.25f, 3);
        }
        // The 16-step tune plays twice over the 32 beats, and a 0 in it is a rest.
        for (var i = 0; i < 32; i++)
        {
            var note = tune[i % tune.Length];
            if (note > 0)
                Synth.Note(b, i * beat, beat * 0.8f, note, note, Synth.Wave.Square, 0.08f, 4);
        }
    }

    /// <summary>
    /// Notes must finish within the 0.35 seconds that Make allots to each gear.
    /// </summary>
    private static void ComposeGear(float[] b, typeGear kind)
    {
        switch (kind)
        {
            case typeGear.Fire:
                Synth.Note(b, 0, 0.35f, 0, 0, Synth.Wave.Noise, 0.4f, 4, seed: 5);
                Synth.Note(b, 0, 0.3f, 180, 90, Synth.Wave.Triangle, 0.3f, 4);
                break;
            case typeGear.Ice:
                Synth.Note(b, 0, 0.3f, 1800, 2400, Synth.Wave.Sine, 0.3f, 4);
                Synth.Note(b, 0.05f, 0.25f, 2600, 3000, Synth.Wave.Sine, 0.2f, 5);
                break;
            case typeGear.Lightning:
                Synth.Note(b, 0, 0.35f, 0, 0, Synth.Wave.Noise, 0.6f, 7, seed: 9);
                Synth.Note(b, 0, 0.2f, 90, 40, Synth.Wave.Square, 0.4f, 5);
                break;
            case typeGear.Boom:
                Synth.Note(b, 0, 0.35f, 120, 30, Synth.Wave.Sine, 0.8f, 3);
                Synth.Note(b, 0, 0.3f, 0, 0, Synth.Wave.Noise, 0.5f, 5, seed: 7);
                break;
            case typeGear.Poison:
                Synth.Note(b, 0, 0.12f, 300, 500, Synth.Wave.Sine, 0.4f, 6);
                Synth.Note(b, 0.12f, 0.12f, 260, 460, Synth.Wave.Sine, 0.3f, 6);
                break;
            case typeGear.EnergyNumber:
                Synth.Note(b, 0, 0.3f, 400, 1200, Synth.Wave.Square, 0.2f, 3);
                break;
            case typeGear.SolDefense or typeGear.SolGun or typeGear.SolBumerang or typeGear.SolFly:
                Synth.Note(b, 0, 0.1f, 392, 392, Synth.Wave.Square, 0.25f, 3);
                Synth.Note(b, 0.1f, 0.2f, 523 + (int)kind * 10, 523 + (int)kind * 10, Synth.Wave.Square, 0.25f, 3);
                break;
            // Kinds without a case of their own land here, with pitch and noise seed taken from
            // the enum value: 2 would sweep from 380 down to 160 Hz. Renumbering typeGear
            // therefore changes these sounds.
            default:
                // Thrown things: a whoosh whose pitch tells the kinds apart.
                Synth.Note(b, 0, 0.25f, 300 + (int)kind * 40, 120 + (int)kind * 20, Synth.Wave.Triangle, 0.45f, 5);
                Synth.Note(b, 0, 0.15f, 0, 0, Synth.Wave.Noise, 0.15f, 8, seed: (int)kind);
                break;
        }
    }
}
