namespace Engine.Animation;

/// <summary>A parameter of a rig: its name, kind and starting value (bools and triggers: 0 false, 1 true).</summary>
public sealed record ParameterDefinition(string Name, ParameterKind Kind, float Initial);
