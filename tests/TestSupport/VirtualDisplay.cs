using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Makes sure window tests have an X display: the one set in DISPLAY if it answers, else an Xvfb server
/// started for this test run. Tests call <see cref="Require"/>, which skips them with the reason when
/// neither is possible.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<string?> Problem = new(Prepare);
    private static Process? xvfb;

    /// <summary>Folder where window tests save their screenshots; printed once per run.</summary>
    public static string ScreenshotFolder { get; } = CreateShotFolder();

    public static void Require()
    {
        Skip.If(Problem.Value is not null, Problem.Value);
    }

    /// <summary>A display of its own without the X extension <paramref name="extension"/> (GLX: no OpenGL); skips without Xvfb.</summary>
    public static Server StartWithout(string extension)
    {
        var xvfbPath = FindOnPath("Xvfb");
        Skip.If(xvfbPath is null, "Xvfb is not installed (apt-get install xvfb)");
        var (server, name) = Launch(xvfbPath!, "-extension", extension);
        Skip.If(server is null, "Xvfb did not start");
        return new Server(server!, name!);
    }

    private static string? Prepare()
    {
        if (DisplayProblem() is null) return null;
        var xvfbPath = FindOnPath("Xvfb");
        if (xvfbPath is null) return "no X display and Xvfb is not installed (apt-get install xvfb)";
        var (p, name) = Launch(xvfbPath);
        if (p is null) return "Xvfb did not start";
        NativeEnvironment.Set("DISPLAY", name);
        xvfb = p;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => StopServer();
        return DisplayProblem();
    }

    // The desktop backend's own check (can a window open here, with OpenGL?). Only projects that open windows
    // carry the backend, so it is found when the test runs; without it a window test fails rather than skips.
    private static string? DisplayProblem()
    {
        var check = Type.GetType("Engine.Raylib.Desktop.DisplayCheck, Engine.Raylib")?.GetMethod("Problem", Type.EmptyTypes)
            ?? throw new InvalidOperationException("window tests need the desktop backend: reference Engine.Raylib (its Desktop.DisplayCheck)");
        return (string?)check.Invoke(null, null);
    }

    private static (Process? Server, string? Name) Launch(string xvfbPath, params string[] extra)
    {
        // -displayfd makes the server pick a free display and print its number once it is ready. -noreset keeps
        // it up between clients: by default an X server resets when its last client leaves, and a window or game
        // process connecting during that reset cannot open the display (between two tests, that is often). The
        // screen is large enough for the widest window a test opens: a window that did not fit left the next one
        // unable to open.
        var psi = new ProcessStartInfo(xvfbPath) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }.Concat(extra)) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLine();
        if (line is not null && int.TryParse(line, out int number)) return (p, $":{number}");
        p.Kill();
        p.Dispose();
        return (null, null);
    }

    /// <summary>An X server started for one test; stopped when disposed.</summary>
    public sealed class Server(Process process, string name) : IDisposable
    {
        public string Name { get; } = name;

        public void Dispose()
        {
            try { process.Kill(); }
            catch (InvalidOperationException) { }
            process.WaitForExit();
            process.Dispose();
        }
    }

    private static void StopServer()
    {
        try { xvfb?.Kill(); }
        catch (InvalidOperationException) { }
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private static string CreateShotFolder()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        Console.WriteLine($"Window test screenshots: {dir}");
        return dir;
    }
}
