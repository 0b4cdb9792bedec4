using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

public static partial class HelperFuncs
{
    /// <summary>The world point under the rectangle's pivot, seen through the main camera.</summary>
    public static Vector3 GetUIToWordPos(UiRect rect)
    {
        var frame = rect.Frame;
        var pivot = frame.LocalToOutput(Vector2.Zero);
        if (frame.Space == DrawSpace.World)
            return new Vector3(pivot, 0f);
        return new Vector3(MainCamera(rect.World).ScreenToWorld(pivot), 0f);
    }

    /// <summary>A world point as a point of the target rectangle's own space, whose origin is its pivot.</summary>
    public static Vector2 GetWorldToUIPos(Vector3 world, UiRect target)
    {
        var camera = MainCamera(target.World);
        UiRect.ScreenPointToLocalPoint(target, camera.WorldToScreen(world), camera, out var local);
        return local;
    }

    /// <summary>Where the object stands, as a point of the target rectangle's own space.</summary>
    public static Vector2 GetWorldToUIPos(Transform world, UiRect target) => GetWorldToUIPos(world.Position, target);

    /// <summary>The nearest canvas from the object up, which sets how its interface scales with the screen.</summary>
    public static Canvas? GetParentCanvasScaler(SceneObject sceneObject) => sceneObject.GetComponentInParent<Canvas>();

    /// <summary>The nearest canvas from the object up that takes pointer hits: a world canvas lets them through.</summary>
    public static Canvas? GetParentGraphicRaycaster(SceneObject sceneObject)
    {
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { Space: DrawSpace.Screen } canvas)
                return canvas;
        }
        return null;
    }

    private static Camera MainCamera(World world) =>
        world.MainCamera ?? throw new InvalidOperationException("there is no main camera to convert through");
}
