using System.Reflection;
using Game.Data;
using Game.Mission;

namespace Game.Tests.Mission;

/// <summary>Puts every field of the process-wide mission state back as it was when the snapshot was taken.</summary>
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
