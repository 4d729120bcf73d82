using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Finds the 3D object under a screen position, along the main camera's ray, so that pointer events reach
/// colliders in the world. The physics layer provides it as a scene service registered under this
/// interface (<c>scene.GetService&lt;IPointerRaycaster&gt;(...)</c>), or it is set on <see cref="UiSystem.WorldRaycaster"/>.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>The entity of the nearest collider under <paramref name="screenPixels"/>, or null.</summary>
    Entity? Pick(Vector2 screenPixels, Vector2 screenSize);
}
