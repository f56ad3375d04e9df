using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;
using ZizizAdizirireraDedozoz;

namespace Game.TestHost;

/// <summary>
/// The game played headless, as a player would: load the shipped build (or a throwaway one this
/// host writes and deletes), press, drag and hold at world points or named objects, press keys and
/// pad buttons, step until something happens. The game's static flags are cleared on creation
/// and on disposal, so tests using it belong in the "Serial" collection.
/// </summary>
public sealed partial class GameTestHost : IDisposable
{
    private readonly string? ownedBuild;

    /// <summary>
    /// The shipped build from the repository's content folder. Save files go to a throwaway data
    /// folder, or to dataPath, which the caller owns, so a second run can find the first one's saves.
    /// </summary>
    public GameTestHost(string? dataPath = null, int screenWidth = 1280, int screenHeight = 720)
        : this(ShippedContent.Folder(), null, dataPath, screenWidth, screenHeight)
    {
    }

    private GameTestHost(string content, string? owned, string? dataPath, int screenWidth, int screenHeight)
    {
        ownedBuild = owned;
        GameStatics.Reset();
        GameAssembly.Register();
        Host = new HeadlessHost(content, dataPath, screenWidth, screenHeight);
    }

    /// <summary>A throwaway build: the listed scenes (in build order), each empty unless given a file text.</summary>
    public static GameTestHost WithBuild(params string[] sceneNames) => WithBuild(sceneNames, null);

    /// <summary>A throwaway build whose scene files and other content files the caller writes.</summary>
    public static GameTestHost WithBuild(string[] sceneNames, Action<BuildFolder>? write, int screenWidth = 1280, int screenHeight = 720)
    {
        var folder = BuildFolder.Create(sceneNames);
        try
        {
            write?.Invoke(folder);
        }
        catch
        {
            folder.Delete();
            throw;
        }
        return new GameTestHost(folder.Root, folder.Root, null, screenWidth, screenHeight);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public LogCapture LogCapture => Host.LogCapture;

    /// <summary>The persistent data folder of this run (save files); deleted with the host.</summary>
    public string DataPath => Host.DataPath;

    public Scene ActiveScene => Host.ActiveScene;

    /// <summary>The content folder this host plays, shipped or throwaway.</summary>
    public string ContentRoot => Runtime.Assets.ContentRoot;

    /// <summary>Makes this host's engine the current one (for reading or writing save files before a scene loads).</summary>
    public GameTestHost MakeCurrent()
    {
        Runtime.Current = Runtime;
        return this;
    }

    public GameTestHost LoadFirstScene()
    {
        Host.LoadFirstScene();
        return this;
    }

    public GameTestHost LoadScene(string name)
    {
        Host.LoadScene(name);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            GameStatics.Reset();
            if (ownedBuild != null)
                BuildFolder.DeleteFolder(ownedBuild);
        }
    }
}
