/*
 * Selects whether Transform's moves and turns use world or own axes.
 */
namespace Platform;

public enum Space
{
    World,
    Self,
}
