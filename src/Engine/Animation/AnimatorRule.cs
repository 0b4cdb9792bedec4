namespace Gearlane.Engine;

/// <summary>While integer <see cref="Parameter"/> equals <see cref="Value"/>, the animator goes to <see cref="State"/>.</summary>
public readonly record struct AnimatorRule(string Parameter, int Value, string State);
