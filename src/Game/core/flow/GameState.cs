using Platform.Scenes;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The level's phase machine: per-frame work by phase, animation-event hooks and the checkpoint replay.</summary>
public partial class GameState : Behaviour
{
    public enum STATE
    {
        NONE = 0,
        INTRO = 1,
        GAMEPLAY = 2,
        OUTRO = 3,
    }

    // Scene settings
    [Platform.Serialization.Stored] private STATE _currentState;
    public List<CheckpointSave> _checkpoint = new();
    [Platform.Serialization.Stored] private Cutscene? _myCutscene;
    public Image? _loadingBar;

    // Runtime state
    private bool startDone;

    /// <summary>The phase; written by the manager, the cutscenes, glides, the dialogue box and graph nodes.</summary>
    public STATE CurrentState
    {
        get => _currentState;
        set => _currentState = value;
    }

    /// <summary>The level's cutscene player; the first of the scene when the scene leaves it empty.</summary>
    public Cutscene? MyCutscene
    {
        get => _myCutscene;
        set => _myCutscene = value;
    }

    /// <summary>The checkpoint replay has finished; keeps its value across scenes until the next replay.</summary>
    public static bool CheckpointLoaded { get; internal set; }

    protected override void Awake()
    {
        if (!Alive(_myCutscene))
            _myCutscene = FindFirst<Cutscene>(true);
    }

    protected override void Start() => SceneStart.Run(this);

    /// <summary>Clears the checkpoint values and starts the replay; runs before the manager's and audio's start.</summary>
    internal void StartState()
    {
        if (startDone)
            return;
        startDone = true;

        if (SceneManager.GetActiveScene().name == GameManager.MenuSceneName)
            return;
        if (_checkpoint != null)
        {
            foreach (var checkpoint in _checkpoint)
            {
                if (checkpoint != null)
                    checkpoint._value = false;
            }
        }
        if (Alive(_loadingBar) && LoadLevelController.TypeScene != LoadLevelController.TYPESCENE.BOX)
            StartRoutine(LoadCheckpoint());
    }

}
