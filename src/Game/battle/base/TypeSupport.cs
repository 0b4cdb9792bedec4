/*
 * Names the support kinds that PanelSupport stocks, spends and launches.
 */
namespace Gearlane.Game;

public enum TypeSupport
{
    Plane = 0,
    FastRun = 1,
    Parechute = 2,
}
