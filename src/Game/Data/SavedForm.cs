namespace Game.Data;

/// <summary>How a saved value is kept in the store.</summary>
public enum SavedForm
{
    /// <summary>One int entry.</summary>
    Int,

    /// <summary>One float entry.</summary>
    Float,

    /// <summary>One int entry, 1 for true and 0 for false; any value but 0 reads as true.</summary>
    Bool,

    /// <summary>One string entry in the form of <see cref="IntListForm"/>.</summary>
    IntList,

    /// <summary>One string entry, with no default.</summary>
    Text,
}
