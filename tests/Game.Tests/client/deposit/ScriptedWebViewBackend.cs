using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>A web-view backend for headless worlds: every view it opens is a <see cref="ScriptedWebView"/>.</summary>
internal sealed class ScriptedWebViewBackend : IWebViewBackend
{
    public List<ScriptedWebView> Views { get; } = [];

    /// <summary>The view opened last; fails when none was.</summary>
    public ScriptedWebView Last => Views.Count > 0 ? Views[^1] : throw new InvalidOperationException("no web view was opened");

    public INativeWebView Open()
    {
        var view = new ScriptedWebView();
        Views.Add(view);
        return view;
    }
}
