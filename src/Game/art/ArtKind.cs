/*
 * Selects which set of permitted names ArtNames.Of returns for a field.
 */
namespace Gearlane.Game;

public enum ArtKind
{
    Sprite,
    Sound,
    Skeleton,
}
