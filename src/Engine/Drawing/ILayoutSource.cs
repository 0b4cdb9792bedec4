namespace Gearlane.Engine;

/// <summary>
/// A draw source whose drawing also lays out what the rest of the game reads (positions of
/// interface rectangles). When nobody reads the draw list, the frame asks it for the layout
/// alone, at the point where it would have drawn.
/// </summary>
public interface ILayoutSource : IDrawSource
{
    void LayOut();
}
