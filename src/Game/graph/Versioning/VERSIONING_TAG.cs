namespace Tools.Serialize;

/// <summary>Named tags for versioned fields; the value name becomes the tag text.</summary>
public enum VERSIONING_TAG
{
    NONE = 0,
    ACTION_START = 1,
    ACTION_FINAL = 2,
    INTERACTIVE_ACTION = 3,
    VIEWPOINT_ACTION = 4,
    ANIMATION_ACTION = 5,
    AUDIO_ACTION = 6,
}
