using Platform.Hosting;

namespace Platform.Input;

/// <summary>The platform pointer of the running engine; the desktop backend applies these settings.</summary>
public static class Cursor
{
    private static InputState State => Runtime.Current?.Input ?? InputState.Idle;

    public static bool visible
    {
        get => State.CursorVisible;
        set => State.CursorVisible = value;
    }

    public static CursorLockMode lockState
    {
        get => State.CursorLockState;
        set => State.CursorLockState = value;
    }
}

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
