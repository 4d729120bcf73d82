namespace Engine.Audio.Files;

/// <summary>A sound file that does not decode; the message says why, in words for the log.</summary>
public sealed class AudioFileException(string message, Exception? inner = null) : Exception(message, inner);
