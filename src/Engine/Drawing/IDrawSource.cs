namespace Gearlane.Engine;

/// <summary>
/// Something that puts commands into the draw list each frame: renderer components,
/// the interface canvas. Sources added to the list are asked in the order they were added.
/// </summary>
public interface IDrawSource
{
    void Draw(DrawList list);
}
