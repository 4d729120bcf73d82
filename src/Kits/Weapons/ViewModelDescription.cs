using System.Numerics;
using Engine.Data;
using Engine.Rendering;

namespace Kits.Weapons;

/// <summary>
/// How a gun looks in the hands, built from boxes and cylinders: body, barrel, magazine, optional stock and
/// scope, and where the hands grip it. Sizes and positions in metres in the gun's space (muzzle toward −Z, the
/// origin at the rear grip).
/// </summary>
public sealed record ViewModelDescription(
    Vector3 BodySize,
    float BarrelLengthMeters,
    float BarrelRadiusMeters,
    Vector3 MagazineSize,
    bool Stock,
    bool Scope,
    Rgba Color,
    Vector3 RightGrip,
    Vector3 LeftGrip,
    Vector3 HoldOffset)
{
    /// <summary>Where the muzzle is, at the barrel's far end.</summary>
    public Vector3 Muzzle => new(0f, BodySize.Y * 0.25f, -(BodySize.Z * 0.75f + BarrelLengthMeters));

    public static ViewModelDescription Read(DataTable t)
    {
        var color = t.Floats("color");
        var vm = new ViewModelDescription(
            t.Vector3("body"),
            t.Float("barrel_length", min: 0f, max: 2f),
            t.Float("barrel_radius", 0.015f, min: 0.003f, max: 0.1f),
            t.Vector3("magazine", new Vector3(0.03f, 0.12f, 0.05f)),
            t.Bool("stock", false),
            t.Bool("scope", false),
            color.Count == 3 ? new Rgba(color[0], color[1], color[2]) : new Rgba(0.2f, 0.2f, 0.22f),
            t.Vector3("right_grip", new Vector3(0f, -0.06f, 0.02f)),
            t.Vector3("left_grip"),
            t.Vector3("hold", new Vector3(0.17f, -0.17f, -0.32f)));
        if (t.Has("color") && color.Count != 3) t.Error("color", "must be three numbers [r, g, b]");
        if (vm.BodySize.X <= 0f || vm.BodySize.Y <= 0f || vm.BodySize.Z <= 0f) t.Error("body", "every size must be above 0");
        t.RejectUnknownKeys();
        return vm;
    }
}
