namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>Shows each listed object only on the device kind it is meant for; the game runs as a mobile device.</summary>
public class LocateDevices : Behaviour
{
    public enum DEVICES
    {
        NONE = 0,
        STANDALONE = 1,
        MOBILE = 2,
        WEB = 3,
    }

    /// <summary>The device kind the game runs as.</summary>
    public const DEVICES CurrentDevice = DEVICES.MOBILE;

    [Serializable]
    public struct LocateTo
    {
        public DEVICES _device;
        public SceneObject? _go;
    }

    // Scene settings
    public List<LocateTo> _goToLocate = new();

    protected override void Awake()
    {
        if (_goToLocate is null)
            return;
        foreach (var entry in _goToLocate)
            if (Alive(entry._go))
                entry._go.SetActive(false);
        foreach (var entry in _goToLocate)
            if (Alive(entry._go))
                entry._go.SetActive(entry._device == CurrentDevice);
    }
}
