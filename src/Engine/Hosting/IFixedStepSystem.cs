namespace Engine.Hosting;

/// <summary>A scene service stepped with the physics (the physics world itself), before the components' physics calls.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float stepSeconds);
}
