namespace Engine.Audio.Files;

/// <summary>One sound of a <see cref="SoundBank"/>: its id, its file (relative to the content folder), what it says, and the decoded clip.</summary>
public sealed record SoundEntry(string Id, string File, string Text, AudioClip Clip);
