/*
 * Records the engine's hook calls as text, so a test can check their order across several
 * components by comparing one list.
 */
namespace Gearlane.Engine.Tests.Core;

/// <summary>Writes each hook it receives, with its label, into a shared journal.</summary>
internal sealed class HookRecorder : Component
{
    public string Label = "";
    /// <summary>
    /// A recorder starts with a list of its own; hooks that run before a test assigns the shared
    /// one are missing from it.
    /// </summary>
    public List<string> Journal = [];
    public Action<HookRecorder>? OnCreatedAction;
    public Action<HookRecorder>? OnDisabledAction;

    protected override void OnCreated()
    {
        Journal.Add(Label + ".created");
        OnCreatedAction?.Invoke(this);
    }

    protected override void OnEnabled() => Journal.Add(Label + ".enabled");
    protected override void OnFirstFrame() => Journal.Add(Label + ".first");
    protected override void OnFrame() => Journal.Add(Label + ".frame");
    protected override void OnLateFrame() => Journal.Add(Label + ".late");
    protected override void OnDisabled()
    {
        Journal.Add(Label + ".disabled");
        OnDisabledAction?.Invoke(this);
    }
    protected override void OnDestroyed() => Journal.Add(Label + ".destroyed");
}
