namespace Platform.Input;

/// <summary>How the platform pointer is held by the window.</summary>
public enum CursorLockMode
{
    /// <summary>The pointer moves freely.</summary>
    None,

    /// <summary>The pointer is held at the centre of the window.</summary>
    Locked,

    /// <summary>The pointer cannot leave the window.</summary>
    Confined,
}
