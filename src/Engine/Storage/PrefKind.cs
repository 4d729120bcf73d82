namespace Engine.Storage;

/// <summary>The stored form of a value; the numbers are written to the database.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
