using Gearlane.Engine;
using NetWork;
using NetWorkPayC;

namespace Gearlane.Game;

/// <summary>
/// The client kit's managers on one object, as the menu holds them: settings and player id,
/// the wait overlays on a canvas above everything, both request managers and the deposit screens. They outlive
/// the scene; a later copy removes itself.
/// </summary>
public static class KitObjects
{
    public const int OverlaySortOrder = 200;

    public static SceneObject Build(World world)
    {
        var kit = new SceneObject(world, "Kit");
        kit.AddComponent<FunctionDefine>();
        var overlays = new SceneObject(world, "WaitCanvas", kit);
        overlays.AddComponent<Canvas>(c => c.SortOrder = OverlaySortOrder);
        overlays.AddComponent<UiRect>();
        overlays.AddComponent<WaittingUI>();
        kit.AddComponent<HttpClientManager>();
        kit.AddComponent<HttpClientPayCenterManager>();
        DepositPickerScene.Build(world, kit);
        CardFormScene.Build(world, kit);
        WebPageScene.Build(world, kit);
        return kit;
    }
}
