namespace Gearlane.Game;

/// <summary>A plain lazy singleton: made with its parameterless constructor on first use.</summary>
public abstract class CSingleton<T> where T : class, new()
{
    protected static T? _instance;

    public static T Instance => _instance ??= new T();
}
