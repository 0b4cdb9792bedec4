using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The pooled floating damage number: drifts sideways while its template makes it rise and fade.</summary>
public sealed class txtHit : Component
{
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);

    public TextRenderer? txtvl;
    public float moveSpeed;

    /// <summary>Colour index 0 white, 1 yellow, any other red.</summary>
    public void SetVL(string vl, int cr)
    {
        moveSpeed = Random.Range(-1.5f, 1.5f);
        Show(vl, cr switch
        {
            0 => Color.White,
            1 => Yellow,
            _ => Color.Red,
        });
    }

    public void SetVLHealth(string vl, Color cl) => Show(vl, cl);

    protected override void OnFrame()
    {
        var step = Transform.Right * (-moveSpeed * Time.DeltaTime);
        Transform.Translate(new Vector3(step, 0f));
    }

    private void Show(string text, Color colour)
    {
        if (txtvl is null)
            return;
        txtvl.Text = text;
        txtvl.Color = colour;
    }
}
