/*
 * Tests how InputAxes.Load turns a content folder's input file into a table of named axes and
 * buttons. The shipped file must load without a log entry and define the expected names, while
 * small files written to a temporary folder exercise bindings, bad entries and the fallback to
 * InputAxes.Default. ShippedContent and ShippedAxes are also the way other input tests get the
 * shipped table.
 */
using Platform.Assets;
using Platform.Input;
using Platform.Logging;

namespace Platform.Tests.Input;

public sealed class InputAxesTests : IDisposable
{
    private static readonly string[] GameNames =
    {
        "Horizontal", "Vertical",
        "HRStick", "VRStick", "HDPad", "VDPad", "Submit", "Cancel",
        "HRStickSONY", "VRStickSONY", "HDPadSONY", "VDPadSONY", "SubmitSONY", "CancelSONY",
        "HRStickIOS", "VRStickIOS", "HDPadIOS", "VDPadIOS", "SubmitIOS", "CancelIOS",
    };

    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-axes-" + Guid.NewGuid().ToString("N"));

    public InputAxesTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>The repository's content folder, found above the test binaries.</summary>
    internal static string ShippedContent()
    {
        // Walks up from the binaries until a content folder that holds the input file appears; a
        // content folder without that file is passed over. Reaching the drive root ends the loop
        // and throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, InputAxes.FileName)))
                return candidate;
        }

        throw new DirectoryNotFoundException("content/input.json not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_shipped_file_reads_cleanly_and_holds_the_built_in_table_and_the_game_names()
    {
        using var log = new LogCapture();
        var shipped = InputAxes.Load(new AssetStore(ShippedContent()));
        Assert.Empty(log.Entries);
        // Default is also what a failed load returns, so this proves that the file itself was
        // used.
        Assert.NotSame(InputAxes.Default, shipped);
        foreach (var name in GameNames)
            Assert.True(shipped.Has(name), name);
        // Distinct is needed because one name may have several bindings. Comparing sorted lists
        // also catches an extra name in the file, which the loop above would miss.
        Assert.Equal(GameNames.Order(), shipped.Names.Distinct().Order());
        foreach (var name in InputAxes.Default.Names)
            Assert.True(shipped.Has(name), name);
    }

    /// <summary>The shipped table: the pad families' names are the game's, not the engine's.</summary>
    internal static InputAxes ShippedAxes() => InputAxes.Load(new AssetStore(ShippedContent()));

    [Fact]
    public void Bindings_come_from_the_file_and_bad_key_names_are_reported()
    {
        using var log = new LogCapture();
        // The entries cover a key with a pad alternative, an axis tied to one pad, an unknown key
        // name and an empty name.
        File.WriteAllText(Path.Combine(root, InputAxes.FileName), """
            {"axes": [
              {"name": "Fire", "positive": "LeftControl", "altPositive": "JoystickButton7"},
              {"name": "Turn", "axis": 4, "joystick": 2, "dead": 0.5},
              {"name": "Broken", "positive": "NoSuchKey"},
              {"name": "", "positive": "A"}
            ]}
            """);
        var state = new InputState { Axes = InputAxes.Load(new AssetStore(root)) };
        state.ConnectJoystick(0, "First");
        state.ConnectJoystick(1, "Second");
        // The first pad is pushed fully, so Turn would read 1 if its binding to joystick 2, which
        // is index 1 here, were ignored. The second pad gives (0.75 - 0.5) / (1 - 0.5) = 0.5.
        state.SetJoystickAxis(0, 4, 1f);
        state.SetJoystickAxis(1, 4, 0.75f);
        state.SetJoystickButton(0, 7, true);
        state.Latch(0.1f, 0.1);

        Assert.True(state.GetButtonDown("Fire"));
        Assert.Equal(0.5f, state.GetAxis("Turn"), 4); // pad 2 only, stretched past the dead zone
        Assert.False(state.GetButton("Broken"));
        // A loaded file replaces the built-in table instead of adding to it.
        Assert.False(state.Axes.Has("Horizontal"));
        Assert.True(log.Contains("unknown key 'NoSuchKey'", LogLevel.Warning));
        Assert.True(log.Contains("without a name", LogLevel.Warning));
    }

    /// <summary>
    /// The cases are broken syntax, valid JSON with no axes, and a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"axes": []}""")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_falls_back_to_the_built_in_table_with_an_error(string text)
    {
        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(root, InputAxes.FileName), text);
        Assert.Same(InputAxes.Default, InputAxes.Load(new AssetStore(root)));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_missing_file_gives_the_built_in_table()
    {
        Assert.Same(InputAxes.Default, InputAxes.Load(new AssetStore(root)));
    }
}
