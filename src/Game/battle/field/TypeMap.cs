namespace Gearlane.Game;

/// <summary>Which battle scene a controller runs; every value but <see cref="MainGame"/> uses the forest spawner.</summary>
public enum TypeMap
{
    MainGame = 0,
    Forest = 1,
    Tutorial = 2,
}
