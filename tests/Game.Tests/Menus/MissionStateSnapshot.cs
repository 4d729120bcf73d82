using System.Reflection;
using Game.Data;

namespace Game.Tests.Menus;

/// <summary>Takes the shared mission state when made and puts it back when disposed.</summary>
public sealed class MissionStateSnapshot : IDisposable
{
    private static readonly FieldInfo[] Fields = typeof(GlobalConstant).GetFields(BindingFlags.Public | BindingFlags.Static);
    private readonly object?[] saved = Fields.Select(f => f.GetValue(null)).ToArray();

    public void Dispose()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, saved[i]);
    }
}
