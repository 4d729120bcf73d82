/*
 * Selects which WalkHandle step runs each frame; zero means moving.
 */
namespace Game.Scenery;

public enum PatrolBehaviorState
{
    MovingToNextPatrolPoint = 0,
    WaitingForNextMove = 1,
}
