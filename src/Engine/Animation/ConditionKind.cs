/*
 * Selects the test that TransitionCondition applies to a parameter's float value.
 */
namespace Engine.Animation;

internal enum ConditionKind
{
    IsTrue,
    IsFalse,
    Raised,
    Above,
    Below,
}
