using System.Runtime.InteropServices;
using Engine.Services;

namespace Game.Desktop;

/// <summary>
/// Turns the signals that ask a program to stop (SIGINT, SIGTERM, SIGHUP) into a quit request, so the game ends its
/// frame, saves and closes as it does from the menu instead of being cut off mid-write.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    private QuitSignals(AppServices app)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                app.Quit();
            }));
    }

    public static QuitSignals Install(AppServices app) => new(app);

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
