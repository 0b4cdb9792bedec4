namespace Gearlane.Engine;

/// <summary>The two methods an <see cref="HttpCall"/> can use.</summary>
public enum HttpVerb
{
    Get,
    Post,
}
