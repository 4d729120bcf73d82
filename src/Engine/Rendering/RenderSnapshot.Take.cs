/*
 * Sorts each live component that the tree walk passes in into one list of the frame's snapshot,
 * and hashes the static meshes so that a change among them shows as a new StaticSignature. Clear
 * must first empty the lists and restart the running hash, and SortCameras runs once both scenes
 * are visited.
 */
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

public sealed partial class RenderSnapshot
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private ulong signature;

    private void Take(Component c)
    {
        switch (c)
        {
            // Tested before the static case, so a static see-through shape lands here and never
            // enters the signature.
            case MeshShape { Visible: true, IsTransparent: true } m:
                TransparentMeshes.Add(m);
                break;
            case MeshShape { Visible: true } m when m.IsStatic:
                StaticMeshes.Add(m);
                Sign(m);
                break;
            case MeshShape { Visible: true } m:
                MovingMeshes.Add(m);
                break;
            case Models.ModelShape { Visible: true } model when model.File.Length > 0:
                Models.Add(model);
                break;
            case ParticleEmitter { Count: > 0 } p:
                Emitters.Add(p);
                break;
            case WorldText { Visible: true } t when t.Text.Length > 0:
                Texts.Add(t);
                break;
            case Billboard { Visible: true } b:
                Billboards.Add(b);
                break;
            case LineSet { Visible: true } l when l.Points.Count > 1:
                Lines.Add(l);
                break;
            case BlobShadow s:
                Shadows.Add(s);
                break;
            case Camera { Role: CameraRole.World } cam:
                Cameras.Add(cam);
                break;
            case Camera cam:
                Hud ??= cam;
                break;
            case PointLight light:
                PointLights.Add(light);
                break;
            case SunLight sun:
                // The first sun met stays, and Collect visits the persistent scene before the
                // active one.
                Sun ??= sun;
                break;
        }
    }

    private void Sign(MeshShape m)
    {
        // Identity hash, so swapping in another mesh object with equal properties still normally
        // changes the signature.
        Mix((ulong)RuntimeHelpers.GetHashCode(m));
        Mix((ulong)m.Version);
        var w = m.Placement.WorldMatrix;
        Mix(Bits(w.M11, w.M12, w.M13));
        Mix(Bits(w.M21, w.M22, w.M23));
        Mix(Bits(w.M31, w.M32, w.M33));
        Mix(Bits(w.M41, w.M42, w.M43));
        StaticSignature = signature;
    }

    /// <summary>
    /// Each step multiplies the earlier result, so the order of meshes counts too.
    /// </summary>
    private void Mix(ulong v) => signature = (signature ^ v) * Prime;

    private static ulong Bits(float a, float b, float c) =>
        (ulong)BitConverter.SingleToUInt32Bits(a) * 31 + (ulong)BitConverter.SingleToUInt32Bits(b) * 17 + BitConverter.SingleToUInt32Bits(c);

    private void SortCameras()
    {
        // With no static mesh Sign never ran, and last frame's signature would otherwise remain.
        if (StaticMeshes.Count == 0) StaticSignature = Offset;
        // Insertion sort: stable, allocation free, and camera counts are tiny.
        for (int i = 1; i < Cameras.Count; i++)
        {
            var cam = Cameras[i];
            int j = i - 1;
            // Strictly greater keeps ties in tree order: depths A1, B0, C0 become B, C, A.
            while (j >= 0 && Cameras[j].Depth > cam.Depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = cam;
        }
    }
}
