namespace Gearlane.Engine;

/// <summary>What an input field lets through before its own validation callback.</summary>
public enum InputContent
{
    /// <summary>Any printable character.</summary>
    Any,

    /// <summary>Digits, and a minus sign in first place.</summary>
    WholeNumber,
}
