using Platform.Application.Mobile;
using Platform.Assets;
using Platform.Logging;

namespace Platform.Application;

/// <summary>
/// What the running engine tells the game about the application and the device, and the
/// requests the game makes of it (quit, open a web page, screen mode, frame rate).
/// </summary>
public sealed partial class AppServices
{
    private readonly string persistentDataPath;
    private bool folderChecked;
    private Preferences? preferences;
    private DataFiles? dataFiles;
    private LocalNotifications? notifications;
    private bool isFocused = true;
    private bool isPaused;

    /// <param name="persistentDataPath">The data folder; the platform's own when null.</param>
    /// <param name="urlOpener">Opens web pages; the desktop's opener when null.</param>
    /// <param name="clock">Wall-clock time; the machine's when null.</param>
    public AppServices(string? persistentDataPath = null, IUrlOpener? urlOpener = null, IClock? clock = null)
    {
        this.persistentDataPath = ContainedPath.NormaliseRoot(persistentDataPath ?? DefaultPersistentDataPath());
        UrlOpener = urlOpener ?? new ProcessUrlOpener();
        Clock = clock ?? SystemClock.Instance;
        Platform = DetectPlatform();
        SystemLanguage = SystemLanguages.Detect();
        DeviceModel = DetectDeviceModel();
    }

    /// <summary>Raised by <see cref="Quit"/>.</summary>
    public event Action? QuitRequestedEvent;

    /// <summary>Raised when <see cref="IsPaused"/> changes, with the new value.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised when <see cref="IsFocused"/> changes, with the new value.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The folder for saves and preferences, created on first use.</summary>
    public string PersistentDataPath
    {
        get
        {
            if (!folderChecked)
            {
                folderChecked = true;
                try
                {
                    Directory.CreateDirectory(persistentDataPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Data folder could not be created: {persistentDataPath} ({e.Message})");
                }
            }

            return persistentDataPath;
        }
    }

    public string Version { get; set; } = "1.0";

    /// <summary>The user's language as a system-language number (<see cref="SystemLanguages"/>).</summary>
    public int SystemLanguage { get; set; }

    public RuntimePlatformKind Platform { get; set; }

    public string DeviceModel { get; set; }

    public ScreenInfo Screen { get; } = new();

    public QualityLevels Quality { get; } = new();

    public IClock Clock { get; set; }

    /// <summary>The user's date and time formats for texts shown or stored for people; tests fix them.</summary>
    public System.Globalization.DateTimeFormatInfo DateFormats
    {
        get => dateFormats ??= RegionalFormats.Current;
        set => dateFormats = value;
    }

    private System.Globalization.DateTimeFormatInfo? dateFormats;

    public IUrlOpener UrlOpener { get; set; }

    public Preferences Preferences => preferences ??= new Preferences(PersistentDataPath);

    public DataFiles DataFiles => dataFiles ??= new DataFiles(PersistentDataPath);

    /// <summary>Local notifications, timed by <see cref="Clock"/>.</summary>
    public LocalNotifications Notifications => notifications ??= new LocalNotifications(() => Clock.Now);

    public StoreReview StoreReview { get; } = new();

    public SocialClient Social { get; } = new();

    public bool QuitRequested { get; private set; }

    /// <summary>Frames per second the loop aims at; -1 leaves the platform's own.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 off, 1 every refresh, 2 every second refresh, and so on.</summary>
    public int VSyncCount { get; set; } = 1;

    public bool IsFocused
    {
        get => isFocused;
        set
        {
            if (isFocused == value)
                return;
            isFocused = value;
            FocusChanged?.Invoke(value);
        }
    }

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            if (isPaused == value)
                return;
            isPaused = value;
            PauseChanged?.Invoke(value);
        }
    }

    /// <summary>Asks the engine to close the application after this frame.</summary>
    public void Quit()
    {
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }
}
