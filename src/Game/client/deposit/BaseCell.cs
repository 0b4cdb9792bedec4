using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A piece of a screen kept by its transform: its rectangle, its object and its transform. Making one switches the object on.</summary>
public class BaseCell
{
    public UiRect? rectTransform;
    public SceneObject gameObject;
    public Transform transform;

    public BaseCell(Transform _transform)
    {
        transform = _transform;
        gameObject = _transform.SceneObject;
        rectTransform = gameObject.GetComponent<UiRect>();
        gameObject.SetActive(true);
    }

    /// <summary>The object's own flag; setting it touches the object only when it differs.</summary>
    public bool activeSelf
    {
        get => gameObject.ActiveSelf;
        set
        {
            if (gameObject.ActiveSelf != value)
                gameObject.SetActive(value);
        }
    }
}
