namespace ZizizAdizirireraDedozoz.Endoscope;

/// <summary>
/// The endoscope camera's model in the machine: it trembles while the path camera travels, and
/// its clips' events move the entry and exit sequences on.
/// </summary>
public class EndoscopeCam : Behaviour
{
    // Scene settings
    public float _noisePower = 1f;
    public float _noiseSpeed = 2f;

    // Runtime state
    [NonSerialized] private EndoscopeScene? _endoScene;
    [NonSerialized] private Vector2 noiseProgress;
    [NonSerialized] private Vector3 startPos;

    protected override void Start()
    {
        var hub = Endoscope.Instance;
        if (!Alive(hub) || !Alive(hub._endoCamMesh))
            return;
        startPos = hub._endoCamMesh.transform.localPosition;
        hub._endoCamMesh.SetActive(false);
    }

    protected override void Update()
    {
        if (!Alive(_endoScene) || !_endoScene.isActive || !Alive(_endoScene.endoController))
            return;
        var hub = Endoscope.Instance;
        if (!Alive(hub) || !Alive(hub._endoCamMesh))
            return;
        var step = Time.deltaTime * _noiseSpeed * _endoScene.endoController.currentAxis;
        noiseProgress.x += step;
        noiseProgress.y += step;
        var half = _noisePower * 0.5f;
        hub._endoCamMesh.transform.localPosition = new Vector3(
            (Mathf.PerlinNoise(noiseProgress.x, 0f) * _noisePower) - half + startPos.x,
            (Mathf.PerlinNoise(0f, noiseProgress.y) * _noisePower) - half + startPos.y,
            startPos.z);
    }

    /// <summary>Clip event: the camera is in; the pad opens on the visit's scene.</summary>
    public void OnEntrenceEnd()
    {
        var hub = Endoscope.Instance;
        if (!Alive(hub))
            return;
        _endoScene = Alive(hub.EndoscopeEntrence) ? hub.EndoscopeEntrence.linkedScene : null;
        if (Alive(_endoScene))
            hub.OnEntrenceActivated?.Invoke(_endoScene);
    }

    /// <summary>Clip event: the path camera sets off.</summary>
    public void StartFirstMove()
    {
        if (Alive(_endoScene))
            _endoScene.StartEntrence();
    }

    /// <summary>Clip event: the camera is out; the pad is no longer current and the model hides.</summary>
    public void OnExitEnd()
    {
        EndoscopePad.current = null;
        var hub = Endoscope.Instance;
        if (Alive(hub) && Alive(hub._endoCamMesh))
            hub._endoCamMesh.SetActive(false);
    }
}
