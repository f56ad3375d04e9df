using ZizizAdizirireraDedozoz.Inventory;

namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>The scene's endoscope: the pad and camera models and the hook that opens the pad.</summary>
public class Endoscope : Behaviour
{
    public static Endoscope? Instance;

    /// <summary>The endoscope icon of the tools bar.</summary>
    public static EndoscopeSlot? EndoscopeSlot { get; set; }

    // Scene settings
    public SceneObject? _endoPadMesh;
    public SceneObject? _endoCamMesh;

    // Runtime state

    /// <summary>Asks the open pad to show the given scene; the listening pad is its only subscriber.</summary>
    [NonSerialized] public Action<EndoscopeScene>? OnEntrenceActivated;

    /// <summary>The entrance of the visit under way.</summary>
    [NonSerialized] public EndoscopeEntrence? EndoscopeEntrence;

    protected override void Awake()
    {
        Instance = this;
        EndoscopeSlot = FindFirst<EndoscopeSlot>(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>A pad listens for the next entry.</summary>
    public bool HasListener => OnEntrenceActivated is not null;
}
