using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The cell's look: wheel, icons, energy number and bar, lock overlay, highlight.</summary>
public sealed partial class BaseGear
{
    private static readonly Color HighlightTint = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Animator _anim = null!;
    public Animator _animIcon = null!;
    public SpriteRenderer imGear = null!;
    public Sprite? spGear;
    public Sprite? spGearLock;
    public SceneObject imLock = null!;
    public Sprite? imEngine;

    /// <summary>The icon group: the drag raises its draw order over the other cells.</summary>
    public SceneObject cvItem = null!;
    public SpriteRenderer imItem = null!;

    /// <summary>The dimmed copy of the icon shown while fighting, with the energy bar.</summary>
    public SpriteRenderer imProgess = null!;

    /// <summary>The energy bar's fill; its width is the fill amount.</summary>
    public SpriteRenderer imProgress = null!;
    public TextRenderer txtLevel = null!;
    public AudioClip? AudAttack;

    public void SetHighlight(bool highlighted) => imGear.Color = highlighted ? HighlightTint : Color.White;

    private void ApplyFirstFrameLook() => sortingOrderBase = imGear.SortingOrder;

    private void ShowKindIcon(typeGear kind)
    {
        var icon = Control.GetImItem(kind);
        imItem.Sprite = icon;
        imProgess.Sprite = icon;
    }

    private void ShowEnergyNumber()
    {
        txtLevel.SceneObject.SetActive(true);
        txtLevel.Text = (1 << LevelGear).ToString();
        txtLevel.Color = Control.GetColorText(LevelGear);
        imItem.SceneObject.SetActive(false);
        imProgess.SceneObject.SetActive(false);
    }

    private void ShowIconOnly()
    {
        txtLevel.SceneObject.SetActive(false);
        txtLevel.Text = "";
        imItem.SceneObject.SetActive(true);
        imProgess.SceneObject.SetActive(false);
    }

    private void ShowEngine()
    {
        imItem.Sprite = imEngine;
        imProgess.Sprite = imEngine;
    }

    private void ShowProgressIcon(bool shown) => imProgess.SceneObject.SetActive(shown);

    private void SetProgressFill(float fill)
    {
        var scale = imProgress.Transform.LocalScale;
        imProgress.Transform.LocalScale = new Vector3(fill, scale.Y, scale.Z);
    }

    private void ShowJoined(bool joined) => imGear.Sprite = joined ? spGear : spGearLock;

    private void ShowLock(bool locked) => imLock.SetActive(locked);

    private void PlayTurn(string clip) => _anim.Play(clip);

    private void PlayIconPulse() => _animIcon.Play("ScaleIcon");
}
