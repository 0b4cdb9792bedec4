namespace Gearlane.Sandbox.Pages;

/// <summary>One input a payment form asks for.</summary>
public sealed record Field(string Key, string Type, string Title, string Placeholder);
