/*
 * Chooses the ShapeRenderer's draw call: Circle adds a circle, otherwise a rectangle.
 */
namespace Gearlane.Engine;

public enum ShapeKind
{
    Rect,
    Circle,
}
