/*
 * Tells Deliver which of a component's three trigger calls to make.
 */
namespace Engine.Physics;

internal enum TriggerMoment
{
    Entered,
    Stayed,
    Exited,
}
