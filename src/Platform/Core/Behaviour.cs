using Platform.Hosting;

namespace Platform;

/// <summary>A component with an enabled flag, the engine's hooks and routines.</summary>
public abstract partial class Behaviour : Component
{
    private bool enabledValue = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal HookMask Hooks { get; } 

    protected Behaviour()
    {
        Hooks = HookTable.Of(this);
    }

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
                return;
            enabledValue = value;
            if (IsDestroyed || !IsAttached || !Awoken || !sceneObject.activeInHierarchy)
                return;
            if (value)
                InvokeOnEnable();
            else
                InvokeOnDisable();
        }
    }

    public bool isActiveAndEnabled => enabledValue && !IsDestroyed && IsAttached && sceneObject.activeInHierarchy;

    /// <summary>Creation: the first time the object is active in the hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update after the behaviour is first enabled.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void InvokeAwake()
    {
        Awoken = true;
        Runtime.Current?.RegisterBehaviour(this);
        Awake();
    }

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeStart()
    {
        Started = true;
        Start();
    }

    internal void InvokeUpdate() => Update();

    /// <summary>Sets up the lookup of which hooks a class overrides; meant for a worker thread at start.</summary>
    public static void WarmUpHooks() => HookTable.WarmUp();

    // The hooks as calls reach them, overrides included.
    internal Action UpdateHook => Update;

    internal Action LateUpdateHook => LateUpdate;

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokePause(bool paused) => OnApplicationPause(paused);

    internal void InvokeFocus(bool focused) => OnApplicationFocus(focused);

    internal void InvokeQuit() => OnApplicationQuit();
}
