/*
 * Tests one entry of a float array in which bools and triggers count as true when nonzero.
 */
namespace Engine.Animation;

internal readonly record struct TransitionCondition(int Parameter, ConditionKind Kind, float Threshold)
{
    /// <summary>
    /// Both comparisons are strict, so a value equal to Threshold is neither Above nor Below.
    /// </summary>
    public bool Holds(float[] values) => Kind switch
    {
        ConditionKind.IsTrue or ConditionKind.Raised => values[Parameter] != 0f,
        ConditionKind.IsFalse => values[Parameter] == 0f,
        ConditionKind.Above => values[Parameter] > Threshold,
        _ => values[Parameter] < Threshold,
    };
}
