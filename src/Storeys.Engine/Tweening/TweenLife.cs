/*
 * Tracks a tween from its pool (Free, the default) through Alive to Killed.
 */
namespace Storeys.Engine;

internal enum TweenLife
{
    Free,
    Alive,
    Killed,
}
