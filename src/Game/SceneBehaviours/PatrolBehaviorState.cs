/*
 * Names the two phases of a patrol: travelling and pausing.
 */
namespace Game.SceneBehaviours;

public enum PatrolBehaviorState
{
    MovingToNextPatrolPoint = 0,
    WaitingForNextMove = 1,
}
