using System.Numerics;
using Engine.Core;
using Engine.Rendering.Models;
using Kits.Characters;

namespace Game.Mission.Builders;

/// <summary>
/// The props' model files. A model only changes how a piece looks: its colliders, triggers and names are the
/// same as with the part-built look, which stays as the stand-in when a file cannot be read (one line says so).
/// </summary>
public static partial class MissionGroupBuilder
{
    public const string CrateModel = "Models/prop-crate.glb";
    public const string TreeModel = "Models/prop-tree.glb";
    public const string GrassModel = "Models/prop-grass.glb";
    public const string LampModel = "Models/prop-lamp.glb";
    public const string ChestModel = "Models/prop-chest.glb";
    public const string DoorModel = "Models/prop-door.glb";
    public const string TowerLegsModel = "Models/prop-tower-legs.glb";
    public const string TowerTopModel = "Models/prop-tower-top.glb";

    /// <summary>The side of the square the grass file covers.</summary>
    private const float GrassTileMeters = 2f;

    /// <summary>
    /// A crate about this size fills each cell of a crate stack: big shipping crates, since every crate is drawn
    /// whole (the faces between neighbours too) and a wall of small ones cost software GL too much.
    /// </summary>
    private const float CrateMeters = 2.2f;

    /// <summary>
    /// Grass thins out between these distances instead of stopping at one: each tile has its own draw distance
    /// in the band, so walking on shows the far tufts come in one by one, never a line of grass. The band keeps
    /// the number of tiles drawn over an open field what one edge at 30 m gave (the mean square distance of a
    /// draw distance spread evenly from 20 m to 39 m is 30 m squared).
    /// </summary>
    public const float GrassNearMeters = 20f, GrassFarMeters = 39f;

    /// <summary>A grass tile's draw distance, fixed by its place in its patch, spread evenly over the band.</summary>
    public static float GrassDrawMeters(int x, int z)
    {
        uint h = unchecked((uint)x * 73856093u ^ (uint)z * 19349663u);
        h ^= h >> 13;
        h = unchecked(h * 0x5bd1e995u);
        h ^= h >> 15;
        return GrassNearMeters + (GrassFarMeters - GrassNearMeters) * (h % 1024u) / 1023f;
    }

    /// <summary>
    /// A grass tile's sparser far file takes over at this share of the tile's own drawing distance (then nearer
    /// still at the quality levels that draw far versions sooner), so the switch is scattered tile by tile too.
    /// </summary>
    public const float GrassFarShare = 0.5f;

    /// <summary>
    /// The model file drawn under <paramref name="parent"/> at <paramref name="local"/> (with its simpler far
    /// version beyond its reach, when the file has one), or null when it cannot be read.
    /// </summary>
    private static ModelShape? Dress(Entity parent, string file, Vector3 local, string name = "Model")
    {
        var shape = ModelPiece.Attach(parent.Scene, parent, file, name);
        if (shape is null) return null;
        shape.Entity.Placement.LocalPosition = local;
        ModelPiece.UseFarVersion(shape);
        return shape;
    }

    /// <summary>
    /// Fills a crate block with a stack of crates, one per cell of about <see cref="CrateMeters"/>, each
    /// stretched to its cell, so a long low block reads as crates side by side rather than one stretched crate.
    /// </summary>
    private static bool CrateStack(Entity block, Vector3 size)
    {
        int nx = Cells(size.X), ny = Cells(size.Y), nz = Cells(size.Z);
        var cell = new Vector3(size.X / nx, size.Y / ny, size.Z / nz);
        for (int x = 0; x < nx; x++)
            for (int y = 0; y < ny; y++)
                for (int z = 0; z < nz; z++)
                {
                    var at = -size / 2f + cell * new Vector3(x + 0.5f, y + 0.5f, z + 0.5f);
                    var crate = Dress(block, CrateModel, at, "Crate");
                    if (crate is null) return false;
                    crate.Entity.Placement.LocalScale = cell * 0.995f;
                }
        return true;
    }

    private static int Cells(float meters) => Math.Max(1, (int)MathF.Round(meters / CrateMeters));

    /// <summary>
    /// Covers a grass patch (its size across and along, centred on <paramref name="patch"/>'s foot) with tiles of
    /// tufts, each tile a little taller or shorter and every other one turned round, so the repeat does not show.
    /// </summary>
    private static bool GrassTiles(Entity patch, Vector2 size, float footY)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling(size.X / GrassTileMeters));
        int nz = Math.Max(1, (int)MathF.Ceiling(size.Y / GrassTileMeters));
        var tile = new Vector2(size.X / nx, size.Y / nz);
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
            {
                var at = new Vector3(-size.X / 2f + tile.X * (x + 0.5f), footY, -size.Y / 2f + tile.Y * (z + 0.5f));
                var tuft = Dress(patch, GrassModel, at, "Tufts");
                if (tuft is null) return false;
                int k = x * 7 + z * 13;
                tuft.CastsShadow = false;
                tuft.DrawMeters = GrassDrawMeters(x, z);
                tuft.PoseReachMeters = tuft.DrawMeters * GrassFarShare;
                tuft.Entity.Placement.LocalRotation = Yaw(k % 2 == 0 ? 0f : 180f);
                tuft.Entity.Placement.LocalScale = new Vector3(tile.X / GrassTileMeters, 0.85f + 0.1f * (k % 4), tile.Y / GrassTileMeters);
            }
        return true;
    }
}
