namespace Engine.Rendering;

/// <summary>Textures the renderer generates in code; <see cref="None"/> is plain colour.</summary>
public enum TexturePattern
{
    None,
    Concrete,
    Brick,
    Metal,
    Grass,
    Noise,
}
