namespace Engine.Physics;

/// <summary>A trigger collider overlapping another collider during a physics step.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
