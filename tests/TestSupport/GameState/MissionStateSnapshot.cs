using System.Reflection;
using Game.Data;
using Game.Mission;

namespace TestSupport.GameState;

/// <summary>
/// Takes the process-wide mission state when made and puts it back when disposed: every public static field of
/// <see cref="GlobalConstant"/> as it was, and the mission's health-kit latch cleared. Tests that use it join the
/// serial mission-state collection, since that state is shared by the whole process.
/// </summary>
public sealed class MissionStateSnapshot : IDisposable
{
    private static readonly FieldInfo[] Fields = typeof(GlobalConstant).GetFields(BindingFlags.Public | BindingFlags.Static);
    private readonly object?[] saved = Fields.Select(f => f.GetValue(null)).ToArray();

    public void Dispose()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, saved[i]);
        GamePlay.healthUse = false;
    }
}
