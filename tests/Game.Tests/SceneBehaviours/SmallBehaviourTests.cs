/*
 * Runs small scene behaviours one at a time on a fresh menu host: sprite fitting, drifting clouds,
 * a draggable model, delayed destruction and a scrolling texture. Each test builds its entities in
 * code, steps frames and compares the result with a value worked out by hand. The expected numbers
 * depend on the host's frame length, so changing it shifts the cloud, rotation and delay checks.
 */
using System.Numerics;
using Engine.Rendering;
using Game.SceneBehaviours;
using Game.Tests.Data;
using Game.Tests.Menus;
using Kits.Environment;

namespace Game.Tests.SceneBehaviours;

[Collection(MissionStateCollection.Name)]
public sealed class SmallBehaviourTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no entity or clock time carries
    /// over.
    /// </summary>
    private readonly MenuTestHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void SpriteResizeFitsAUnitSpriteToASixteenByNineOrthographicView()
    {
        var camera = t.Scene.CreateEntity("Camera").Add<Camera>();
        camera.IsMain = true;
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        t.Host.Input.ScreenSize = new Vector2(1920, 1080);
        var bg = t.Scene.CreateEntity("Bg");
        bg.Add<Billboard>().SizeMeters = Vector2.One;
        bg.Placement.LocalScale = new Vector3(3f, 3f, 3f);
        bg.Add<SpriteResize>();
        var bare = t.Scene.CreateEntity("NoSprite");
        bare.Placement.LocalScale = new Vector3(2f, 2f, 2f);
        bare.Add<SpriteResize>();
        t.Frame();
        var scale = bg.Placement.LocalScale;
        // The view is 2 × 5 = 10 high and 10 × 1920 / 1080 = 17.7778 wide; the expected width is
        // 0.02 more than that. The starting scale of 3 must not multiply in.
        Assert.Equal(17.7978f, scale.X, 3);
        Assert.Equal(10f, scale.Y, 4);
        Assert.Equal(1f, scale.Z);
        Assert.Equal(new Vector3(2f, 2f, 2f), bare.Placement.LocalScale);
    }

    /// <summary>
    /// The environment makes no clouds of its own, so CloudsCreated counts replacements only. The
    /// frame runs before the velocity is set because the cloud draws its own at the start and would
    /// overwrite it; null keeps the drawn one.
    /// </summary>
    private (KitEnvironment Env, CloudScript Cloud) Sky(float x, float? velocity)
    {
        var env = t.Scene.CreateEntity("Env").Add<KitEnvironment>();
        env.CloudCount = 0;
        var cloud = t.Scene.CreateEntity("Cloud", env.Entity).Add<CloudScript>();
        cloud.Placement.LocalPosition = new Vector3(x, 0f, 0f);
        t.Frame();
        if (velocity is float v) cloud.velocityValue = v;
        return (env, cloud);
    }

    [Fact]
    public void ACloudAtRestNeverMovesAndIsNeverReplaced()
    {
        var (env, cloud) = Sky(-10f, 0f);
        t.Frames(600);
        Assert.Equal(-10f, cloud.Placement.LocalPosition.X);
        Assert.False(cloud.IsDestroyed);
        Assert.Equal(0, env.CloudsCreated);
    }

    [Fact]
    public void ACloudPastTheLeftEdgeIsReplacedAtItsFirstPhysicsStep()
    {
        var env = t.Scene.CreateEntity("Env").Add<KitEnvironment>();
        env.CloudCount = 0;
        var cloud = t.Scene.CreateEntity("Cloud", env.Entity).Add<CloudScript>();
        cloud.Placement.LocalPosition = new Vector3(-15f, 0f, 0f);
        t.Frames(3);
        Assert.True(cloud.IsDestroyed);
        // An unchanged X shows that the edge is tested before the cloud is moved.
        Assert.Equal(-15f, cloud.Placement.LocalPosition.X);
        Assert.Equal(1, env.CloudsCreated);
    }

    [Fact]
    public void ADriftingCloudDrawsALeftwardSpeedAndDriftsOffTheEdge()
    {
        var (env, cloud) = Sky(-14f, null);
        Assert.InRange(cloud.velocityValue, -3f, 0f);
        cloud.velocityValue = -2f;
        // At 2 units a second, one second of frames carries the cloud from -14 to about -16 if
        // nothing stops it, past the edge.
        t.Frames(60);
        Assert.True(cloud.IsDestroyed);
        Assert.Equal(1, env.CloudsCreated);
    }

    [Fact]
    public void AnUndraggedModelEasesBackToItsRestTurnAsymptotically()
    {
        var model = t.Scene.CreateEntity("Gun").Add<ObjectRotateController>();
        t.Frame();
        model.Drag(0.5f);
        model.Release();
        // The angle between the two turns in radians. Abs is needed since q and -q are the same
        // rotation, and the clamp keeps rounding above 1 from making Acos return NaN.
        float Angle() => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(model.Placement.Rotation, model.idleRotation)), 0f, 1f));
        float start = Angle();
        // A drag of 0.5 gives 200 × 0.5 × 0.01745 = 1.745 degrees, or about 0.0305 radians.
        Assert.Equal(200f * 0.5f * 0.017453292f * MathF.PI / 180f, start, 4);
        t.Frame();
        float after = Angle();
        // Each frame removes 2/60 of the angle that is left, so after 11 frames about 69% remains
        // and zero is only approached.
        Assert.Equal(start * (1f - 2f / 60f), after, 4);
        t.Frames(10);
        Assert.Equal(start * MathF.Pow(1f - 2f / 60f, 11), Angle(), 4);
        t.Frames(300);
        Assert.InRange(Angle(), 0f, start * 0.01f);
        Assert.Equal(1f, t.Host.Clock.TimeScale);
    }

    [Fact]
    public void DestroyOnStartRemovesItsObjectAfterItsDelay()
    {
        var e = t.Scene.CreateEntity("Flash");
        e.Add<DestroyOnStart>().timeToDestroy = 0.5f;
        // At 60 frames a second, 25 frames are 0.42 s and 35 are 0.58 s, either side of the 0.5 s
        // delay.
        t.Frames(25);
        Assert.False(e.IsDestroyed);
        t.Frames(10);
        Assert.True(e.IsDestroyed);
    }

    [Fact]
    public void MovingTextureScrollsWithGameTime()
    {
        var shape = t.Scene.CreateEntity("Water").Add<MeshShape>();
        var moving = shape.Entity.Add<MovingTexture>();
        moving.scrollX = 0.5f;
        moving.scrollY = -1f;
        t.Frames(60);
        // Taken from the clock instead of assuming one second, because the offsets are compared
        // exactly.
        float time = (float)t.Host.Clock.GameSeconds;
        Assert.Equal(new Vector2(time * 0.5f, -time), shape.TextureOffset);
    }
}
