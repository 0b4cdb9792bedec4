/*
 * Whenever Space is pressed, OnFrame places a batch of dummies at random points on the plane y =
 * 0, and one random number per dummy sets its bar, its hit text and the text's colour.
 */
using System.Globalization;
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Overlay;

/// <summary>The overlay demonstration: Space drops twenty dummies, each with a bar and a hit text.</summary>
public sealed class EnemySpawner : Component
{
    public const int Count = 20;

    public Template enemyTemplate = null!;
    public Template soldierTemplate = null!;
    public TextHitSystem textHit = null!;

    protected override void OnFrame()
    {
        if (!Input.IsKeyPressed(Key.Space))
            return;
        for (var i = 0; i < Count; i++)
        {
            var x = Random.Range(-10f, 10f);
            var z = Random.Range(-10f, 10f);
            var d = Random.Range(99, 1000);
            var at = new Vector3(x, 0f, z);
            var dummy = (i % 2 == 0 ? enemyTemplate : soldierTemplate).Instantiate(World, at);
            // An instance without a DummyEnemy stays in the world but gets no bar or text.
            if (dummy.GetComponent<DummyEnemy>() is not { } target)
                continue;
            // Dividing by 1000 brings the number into the 0 to 1 range of SetHP: 530 fills 0.53 of
            // the bar.
            target.SetHP(d / 1000f, 2.3f);
            // In single precision, as shown: 530 reads 52.
            var shown = (int)(d / 1000f * 100f);
            textHit.SpawnTextHit(at, "pt " + shown.ToString(CultureInfo.InvariantCulture), GetHitColor(d), 2f);
        }
    }

    /// <summary>
    /// Arms are tried in order, so 319 is green, 320 orange and 600 red.
    /// </summary>
    public static Color GetHitColor(int damage) => damage switch
    {
        < 320 => new Color(0f, 1f, 0f, 1f),
        < 600 => new Color(1f, 0.6f, 0f, 1f),
        _ => new Color(1f, 0f, 0f, 1f),
    };
}
