/*
 * Runs a two-state patrol once per frame. The moving step flies at the current point and, on
 * arrival, draws a random wait; the waiting step counts that down, advances the index and switches
 * back. The steps share patrolBehaviorState, patrolPointIndex and timeToWaitBeforeNextMove.
 * OnCreated also clears the static pause, win and loss flags that OnFrame tests, so creating a
 * vehicle resets them for every reader.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Data;

namespace Game.SceneBehaviours;

/// <summary>
/// Flies a vehicle around a closed loop of patrol points with a pause at each, spinning its rotor all
/// the while. Frozen (rotor aside) while the mission is paused, won or lost.
/// </summary>
public sealed class WalkHandle : Component
{
    public const float RotorDegreesPerSecond = 10000f;
    public const float ArrivalDistance = 5f;

    public Entity[] patrolPoints = [];
    public float patrolWalkSpeed = 2f;
    public float delayAtPatrolPointMin = 2f;
    public float delayAtPatrolPointMax = 5f;
    public PatrolBehaviorState patrolBehaviorState = PatrolBehaviorState.MovingToNextPatrolPoint;
    public int patrolPointIndex;
    public float timeToWaitBeforeNextMove = -1f;
    public Entity? uperFan;
    public Entity? backFan;

    protected override void OnCreated()
    {
        GlobalConstant.isGameOver = false;
        GlobalConstant.isPause = false;
        GlobalConstant.isSuccess = false;
        timeToWaitBeforeNextMove = -1f;
        patrolBehaviorState = PatrolBehaviorState.MovingToNextPatrolPoint;
        patrolPointIndex = 0;
    }

    protected override void OnFrame()
    {
        if (uperFan is not null)
        {
            // Scaled by frame time: a 0.02 s frame turns the rotor 200 degrees, about 3.49
            // radians.
            float radians = RotorDegreesPerSecond * Clock.DeltaSeconds * MathF.PI / 180f;
            uperFan.Placement.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
        }
        if (GlobalConstant.isPause || GlobalConstant.isSuccess || GlobalConstant.isGameOver) return;
        // Without points, the index lookup would throw and the wrap would divide by zero.
        if (patrolPoints.Length == 0) return;
        if (patrolBehaviorState == PatrolBehaviorState.WaitingForNextMove) UpdateWaitingForNextMove();
        else UpdateMovingToNextPatrolPoint();
    }

    public Vector3 GetCurrentDestination() => patrolPoints[patrolPointIndex].Placement.Position;

    /// <summary>
    /// Wraps to the start: with three points the index runs 0, 1, 2, 0.
    /// </summary>
    public void ChooseNextDestination() => patrolPointIndex = (patrolPointIndex + 1) % patrolPoints.Length;

    public void UpdateMovingToNextPatrolPoint()
    {
        var destination = GetCurrentDestination();
        Placement.LookAt(destination);
        Placement.Position += Placement.Forward * patrolWalkSpeed * Clock.DeltaSeconds;
        // Tested after the step, so a point already within 5 units still costs one frame of
        // movement.
        if (Vector3.Distance(Placement.Position, destination) < ArrivalDistance)
        {
            patrolBehaviorState = PatrolBehaviorState.WaitingForNextMove;
            timeToWaitBeforeNextMove = Host.Random.Range(delayAtPatrolPointMin, delayAtPatrolPointMax);
        }
    }

    public void UpdateWaitingForNextMove()
    {
        timeToWaitBeforeNextMove -= Clock.DeltaSeconds;
        // A remainder of exactly zero waits another frame; movement resumes on the frame after the
        // switch.
        if (timeToWaitBeforeNextMove >= 0) return;
        ChooseNextDestination();
        patrolBehaviorState = PatrolBehaviorState.MovingToNextPatrolPoint;
    }

    /// <summary>Lets a downed vehicle fall: bound by scenes to the event that brings it down.</summary>
    public void UseGravity()
    {
        // Without a physics body this does nothing, and the patrol state is left unchanged.
        var body = Entity.Get<PhysicsBody>();
        if (body is not null) body.UsesGravity = true;
    }
}
