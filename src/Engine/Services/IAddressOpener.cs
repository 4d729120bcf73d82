namespace Engine.Services;

/// <summary>Hands a checked web address to the desktop (the backend supplies one); never through a shell.</summary>
public interface IAddressOpener
{
    void Open(Uri address);
}
