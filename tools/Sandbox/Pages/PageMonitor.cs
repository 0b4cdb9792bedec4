namespace Gearlane.Sandbox.Pages;

/// <summary>The end markers of a hosted page: an address holding any of them ends the payment.</summary>
public sealed record PageMonitor(IReadOnlyList<string> SubString);
