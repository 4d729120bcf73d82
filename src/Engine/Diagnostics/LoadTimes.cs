using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// How long the parts of a load took, in milliseconds of wall time: the engine times a scene's build and a
/// navigation bake; the game may name parts of its own inside them with <see cref="Measure"/>. Parts measured
/// again add up under one name; a part started inside another is shown inside it. For start-up figures only:
/// a load, never a frame of play, so nothing here costs anything per frame.
/// </summary>
public sealed class LoadTimes
{
    private readonly List<Part> parts = new();
    private int depth;

    /// <summary>Starts timing <paramref name="name"/>; the part ends when the scope is disposed.</summary>
    public Scope Measure(string name)
    {
        int index = parts.FindIndex(p => p.Name == name);
        if (index < 0)
        {
            parts.Add(new Part(name, depth));
            index = parts.Count - 1;
        }
        depth++;
        return new Scope(this, index, WorkTimer.Now());
    }

    /// <summary>Total milliseconds of the part, 0 when it was never measured.</summary>
    public double Milliseconds(string name) => parts.Find(p => p.Name == name)?.Milliseconds ?? 0;

    /// <summary>Total milliseconds of the outermost parts (the ones not inside another).</summary>
    public double OutermostMilliseconds()
    {
        double sum = 0;
        foreach (var p in parts)
            if (p.Depth == 0) sum += p.Milliseconds;
        return sum;
    }

    /// <summary>Forgets every part (call before the load to be timed).</summary>
    public void Reset()
    {
        parts.Clear();
        depth = 0;
    }

    /// <summary>The parts in the order they were first started, e.g. <c>scene build 310 ms (voices 12, level 40); nav bake 30 ms</c>.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            bool inner = p.Depth > 0;
            bool firstInner = inner && i > 0 && parts[i - 1].Depth < p.Depth;
            if (!inner && text.Length > 0) text.Append("; ");
            else if (firstInner) text.Append(" (");
            else if (inner) text.Append(", ");
            text.Append(p.Name).Append(' ').Append(Math.Round(p.Milliseconds).ToString(CultureInfo.InvariantCulture));
            if (!inner) text.Append(" ms");
            bool lastInner = inner && (i == parts.Count - 1 || parts[i + 1].Depth < p.Depth);
            if (lastInner) text.Append(')', p.Depth - (i == parts.Count - 1 ? 0 : parts[i + 1].Depth));
        }
        return text.ToString();
    }

    private void End(int index, long started)
    {
        parts[index].Milliseconds += WorkTimer.MillisecondsSince(started);
        depth--;
    }

    /// <summary>One part being timed; dispose it once, where the part ends.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly LoadTimes owner;
        private readonly int index;
        private readonly long started;

        internal Scope(LoadTimes owner, int index, long started)
        {
            this.owner = owner;
            this.index = index;
            this.started = started;
        }

        public void Dispose() => owner?.End(index, started);
    }

    private sealed class Part(string name, int depth)
    {
        public string Name { get; } = name;

        public int Depth { get; } = depth;

        public double Milliseconds { get; set; }
    }
}
