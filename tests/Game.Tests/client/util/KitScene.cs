using Gearlane.Engine;
using NetWork;

namespace Gearlane.Game.Tests.client.util;

/// <summary>
/// A headless world holding the kit's singletons on one object, as the menu scene does:
/// <see cref="FunctionDefine"/>, <see cref="WaittingUI"/> with its overlay template, and
/// <see cref="HttpClientManager"/>. The clock starts at the given time (now by default).
/// </summary>
internal sealed class KitScene : IDisposable
{
    public KitScene(Action<FunctionDefine>? configure = null, DateTime? localNow = null, float frameTime = 1f / 60f, string? dataFolder = null, KitSettings? settings = null)
    {
        ServerTimeTool.Reset();
        Host = new HeadlessHost(frameTime: frameTime, localNow: localNow ?? DateTime.UtcNow, dataFolder: dataFolder);
        if (settings is not null)
            World.SetService(settings);
        Kit = new SceneObject(World, "Kit");
        Kit.AddComponent<FunctionDefine>(f => configure?.Invoke(f));
        var overlays = new SceneObject(World, "WaitCanvas", Kit);
        overlays.AddComponent<Canvas>();
        overlays.AddComponent<UiRect>();
        Overlays = overlays.AddComponent<WaittingUI>();
        Manager = Kit.AddComponent<HttpClientManager>();
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Kit { get; }

    public FunctionDefine Settings => FunctionDefine.Instance!;

    public WaittingUI Overlays { get; }

    public HttpClientManager Manager { get; }

    public void Dispose() => Host.Dispose();
}
