namespace Engine.Hosting;

/// <summary>
/// A scene service stepped with the physics (the physics world itself), before the components' physics calls.
/// The fixed-step systems of both scenes run in ascending <see cref="FixedStepOrder"/> (see <see cref="SystemOrder"/>):
/// the physics world, then the navigation rebakes of what it changed.
/// </summary>
public interface IFixedStepSystem
{
    /// <summary>This system's place among the fixed-step systems, ascending; read once, when the service is created.</summary>
    int FixedStepOrder { get; }

    void FixedStep(float stepSeconds);
}
