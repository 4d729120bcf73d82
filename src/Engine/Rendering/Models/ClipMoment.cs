namespace Engine.Rendering.Models;

/// <summary>A named moment of a clip (a hand lets go, a charge is set down), seconds into the clip.</summary>
public readonly record struct ClipMoment(string Name, float Seconds);
