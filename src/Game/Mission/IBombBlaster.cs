namespace Game.Mission;

/// <summary>
/// A scene's bomb blaster, which the C4 ready command calls 15 seconds after it was pressed. The combat
/// layer's blaster implements it; a scene without one just lets the call pass.
/// </summary>
public interface IBombBlaster
{
    void Blasted();
}
