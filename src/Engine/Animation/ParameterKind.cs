namespace Engine.Animation;

/// <summary>
/// Kinds of animator parameters. A trigger is a bool that stays raised until a transition that tests it is
/// taken (which lowers it) or until it is lowered by code.
/// </summary>
public enum ParameterKind
{
    Bool,
    Trigger,
    Float,
}
