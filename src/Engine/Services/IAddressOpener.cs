namespace Engine.Services;

/// <summary>Hands a checked web address to the desktop (the backend supplies one); never through a shell.</summary>
public interface IAddressOpener
{
    /// <summary>True when the address was handed on; false, after one log line, when nothing could take it.</summary>
    bool Open(Uri address);
}
