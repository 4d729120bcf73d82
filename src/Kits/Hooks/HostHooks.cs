using Engine.Hosting;

namespace Kits.Hooks;

/// <summary>
/// A kit's set of hook points, one per host: kept with the host's persistent scene so it survives scene loads.
/// The kit's routines read it through <see cref="Of"/>; the game fills it through <see cref="Install"/> and
/// asks for <see cref="Required"/> where running on the kit's stand-alone defaults would be a mistake.
/// </summary>
public abstract class HostHooks<T> where T : HostHooks<T>, new()
{
    private readonly HookInstalls installs = new(typeof(T).Name);

    /// <summary>The host's hooks, created empty on first use; what the kit's routines call.</summary>
    public static T Of(Host host) => host.Scenes.Persistent.GetService(static _ => new T());

    /// <summary>The hooks for <paramref name="installer"/> to fill, marked as filled by it.</summary>
    public static T Install(Host host, string installer)
    {
        var hooks = Of(host);
        hooks.installs.Mark(installer);
        return hooks;
    }

    /// <summary>The hooks as <paramref name="installer"/> filled them; throws one line when it has not run on this host.</summary>
    public static T Required(Host host, string installer)
    {
        var hooks = Of(host);
        hooks.installs.Require(installer);
        return hooks;
    }
}
