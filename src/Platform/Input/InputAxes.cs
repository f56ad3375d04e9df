/*
 * Turns binding entries into a table that InputState reads by index. Load chooses between the
 * content file and Default, FromJson parses the text, and FromEntries drops nameless entries and
 * builds a Binding from each of the rest. Key names are parsed and numbers limited once, at that
 * point, so per-frame reads need no checks of their own. A bad key or pad number is logged and
 * disabled without failing the whole load.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Input;

/// <summary>
/// The named axes and buttons of the game, read once from the content file "input.json" (the
/// built-in table when the file is missing or unreadable). Key axes are smoothed toward ±1 by
/// sensitivity and back to 0 by gravity; pad axes are read raw through their dead zone.
/// </summary>
public sealed class InputAxes
{
    public const string FileName = "input.json";

    /// <summary>
    /// Kept in entry order; InputState holds its smoothed values under the same indices.
    /// </summary>
    private readonly Binding[] bindings;
    private readonly Dictionary<string, int[]> byName;

    /// <summary>
    /// Groups the binding indices by name, case-sensitively. The built-in table gives Horizontal
    /// [0, 1], Vertical [2, 3], Submit [4] and Cancel [5].
    /// </summary>
    private InputAxes(Binding[] bindings)
    {
        this.bindings = bindings;
        var groups = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var i = 0; i < bindings.Length; i++)
        {
            if (!groups.TryGetValue(bindings[i].Name, out var list))
                groups[bindings[i].Name] = list = new List<int>(2);
            list.Add(i);
        }

        byName = new Dictionary<string, int[]>(groups.Count, StringComparer.Ordinal);
        foreach (var (name, list) in groups)
            byName[name] = list.ToArray();
    }

    /// <summary>The built-in table (the navigation module's axes and buttons); the shipped "input.json" starts with the same bindings.</summary>
    public static InputAxes Default { get; } = FromEntries(DefaultInputAxes.Create(), "the built-in table");

    /// <summary>Number of bindings (not of names).</summary>
    public int Count => bindings.Length;

    public IEnumerable<string> Names => byName.Keys;

    /// <summary>
    /// The null test is needed because a dictionary lookup throws on a null key.
    /// </summary>
    public bool Has(string name) => name is not null && byName.ContainsKey(name);

    public static InputAxes Load(AssetStore store)
    {
        if (!store.Exists(FileName))
        {
            Log.Info($"No {FileName} in the content; using the built-in input axes");
            return Default;
        }

        var text = store.ReadAllText(FileName);
        return text is null ? Default : FromJson(text, FileName);
    }

    public static InputAxes FromJson(string json, string source = FileName)
    {
        var file = JsonRecords.FromJson<InputAxesFile>(json);
        // An empty list counts as unreadable, so a file cannot turn off all bindings by listing
        // none.
        if (file is null || file.axes.Count == 0)
        {
            Log.Error($"Input axes in {source} could not be read; using the built-in input axes");
            return Default;
        }

        return FromEntries(file.axes, source);
    }

    /// <summary>
    /// Duplicate names are kept as separate bindings. If every entry is skipped the table is empty;
    /// Default is not put in its place.
    /// </summary>
    public static InputAxes FromEntries(IEnumerable<InputAxisEntry?> entries, string source = "code")
    {
        var list = new List<Binding>();
        foreach (var e in entries)
        {
            if (e is null || string.IsNullOrWhiteSpace(e.name))
            {
                Log.Warning($"Input axis without a name skipped in {source}");
                continue;
            }

            list.Add(new Binding(e, source));
        }

        return new InputAxes(list.ToArray());
    }

    /// <summary>
    /// Returns a reference, so per-frame reads do not copy the whole struct.
    /// </summary>
    internal ref readonly Binding this[int index] => ref bindings[index];

    /// <summary>
    /// The array handed out is the table's own and must not be changed. On an unknown or null name
    /// it is empty, not null.
    /// </summary>
    internal bool TryGet(string name, out int[] indices)
    {
        if (name is not null && byName.TryGetValue(name, out var found))
        {
            indices = found;
            return true;
        }

        indices = Array.Empty<int>();
        return false;
    }

    /// <summary>One entry with its key names parsed, ready for per-frame reading.</summary>
    internal readonly struct Binding
    {
        public Binding(InputAxisEntry e, string source)
        {
            Name = e.name;
            Positive = Key(e.positive, e.name, source);
            Negative = Key(e.negative, e.name, source);
            AltPositive = Key(e.altPositive, e.name, source);
            AltNegative = Key(e.altNegative, e.name, source);
            Gravity = e.gravity;
            Sensitivity = e.sensitivity;
            // The finite test comes first because Math.Clamp lets NaN through, and NaN would
            // defeat the dead-zone comparison.
            Dead = Math.Clamp(float.IsFinite(e.dead) ? e.dead : 0f, 0f, 1f);
            Snap = e.snap;
            Invert = e.invert;
            // Any negative number becomes −1, a key entry, so −2 can come only from the check
            // below.
            Axis = Math.Max(e.axis, -1);
            Joystick = e.joystick;
            // Joystick may equal MaxJoysticks because pads count from 1 here and 0 means every
            // pad. With 16 axes and 8 pads, axis 15 on pad 8 passes, while axis 16 or pad 9
            // becomes −2, which UpdateAxes skips. Key entries are not checked for their pad
            // number.
            if (Axis >= InputState.MaxJoystickAxes || (Axis >= 0 && (Joystick < 0 || Joystick > InputState.MaxJoysticks)))
            {
                Log.Warning($"Input axis '{e.name}' in {source} names pad {Joystick} axis {Axis}, which cannot exist; it reads 0");
                Axis = -2;
            }
        }

        public string Name { get; }

        public KeyCode Positive { get; }

        public KeyCode Negative { get; }

        public KeyCode AltPositive { get; }

        public KeyCode AltNegative { get; }

        public float Gravity { get; }

        public float Sensitivity { get; }

        public float Dead { get; }

        public bool Snap { get; }

        public bool Invert { get; }

        /// <summary>Pad axis; −1 for a key entry, −2 for a broken entry that reads nothing.</summary>
        public int Axis { get; }

        public int Joystick { get; }

        public bool IsPadAxis => Axis >= 0;

        /// <summary>
        /// Blank text means no key and is not logged; an unknown name also gives None, but with a
        /// warning.
        /// </summary>
        private static KeyCode Key(string? text, string axis, string source)
        {
            if (string.IsNullOrWhiteSpace(text))
                return KeyCode.None;
            // Enum.TryParse also accepts numbers, so text starting with a digit or minus is
            // refused: "13" gives None, while "rightarrow" matches RightArrow. IsDefined rejects
            // parsed values that are no named key.
            if (!char.IsDigit(text[0]) && text[0] != '-'
                && Enum.TryParse<KeyCode>(text.Trim(), ignoreCase: true, out var key) && Enum.IsDefined(key))
                return key;
            Log.Warning($"Input axis '{axis}' in {source}: unknown key '{ContainedPath.ForLog(text)}'");
            return KeyCode.None;
        }
    }
}
