namespace Gearlane.Engine;

/// <summary>
/// Where a draw command's coordinates live. World commands are in world units (y up) seen
/// through the main camera; screen commands are in pixels (origin top-left, y down) and
/// draw after every world command.
/// </summary>
public enum DrawSpace
{
    World,
    Screen,
}
