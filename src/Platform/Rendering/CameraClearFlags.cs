namespace Platform.Rendering;

/// <summary>What a camera clears before drawing.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The camera settings name the type so.")]
public enum CameraClearFlags
{
    /// <summary>The sky; the desktop backend draws the background colour for it.</summary>
    Skybox = 1,

    /// <summary>The background colour.</summary>
    SolidColor = 2,

    /// <summary>Depth only: the camera draws over the cameras before it.</summary>
    Depth = 3,

    /// <summary>Nothing.</summary>
    Nothing = 4,
}
