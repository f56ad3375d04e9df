namespace Platform.Application;

/// <summary>Hands an already checked web address to the browser.</summary>
public interface IUrlOpener
{
    /// <summary>True when the browser was asked to open the address.</summary>
    bool Open(string url);
}
