using System.Text.Json.Nodes;

namespace Gearlane.Desktop;

/// <summary>A message the browser sent on its own: its method, parameters and the session it belongs to (null for the browser).</summary>
internal readonly record struct DevToolsEvent(string Method, JsonObject Params, string? SessionId);
