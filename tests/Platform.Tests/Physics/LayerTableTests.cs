/*
 * Covers the mapping between layer names and numbers, through the static LayerMask lookups and
 * through a LayerTable loaded from a content folder. Each test instance has its own temporary
 * directory, made in the constructor and deleted in Dispose, where layer files are written before
 * an AssetStore reads them.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class LayerTableTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-layers-" + Guid.NewGuid().ToString("N"));

    public LayerTableTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void Built_in_names_include_the_inspection_layer_and_masks_combine_names()
    {
        Assert.Equal(8, LayerMask.NameToLayer("InspectSystem"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
        // Layer 0 gives bit 1 and layer 8 gives 256, so the mask is 257.
        Assert.Equal(1 | (1 << 8), LayerMask.GetMask("Default", "InspectSystem"));
        Assert.Equal(-1, LayerMask.NameToLayer("inspectsystem"));
        Assert.Equal("", LayerMask.LayerToName(40));

        using var log = new LogCapture();
        // An unknown name adds no bits and logs a warning, leaving the known names in effect.
        Assert.Equal(1, LayerMask.GetMask("Default", "Nope"));
        Assert.True(log.Contains("'Nope'", LogLevel.Warning));
    }

    [Fact]
    public void The_content_file_names_the_layers_and_a_bad_file_keeps_the_built_in_ones()
    {
        File.WriteAllText(Path.Combine(root, LayerTable.FileName), """{"layers": ["Default", "", "", "Props", null]}""");
        var table = LayerTable.Load(new AssetStore(root));
        Assert.Equal(3, table.NameToLayer("Props"));
        // A loaded list replaces the built-in names instead of adding to them.
        Assert.Equal(-1, table.NameToLayer("InspectSystem"));
        Assert.Equal("", table.LayerToName(4));

        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(root, LayerTable.FileName), "{oops");
        // Malformed JSON logs an error and yields the shared Default instance.
        Assert.Same(LayerTable.Default, LayerTable.Load(new AssetStore(root)));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_shipped_layer_file_matches_the_built_in_names()
    {
        var shipped = LayerTable.Load(new AssetStore(Input.InputAxesTests.ShippedContent()));
        // Comparing each slot means that a layer renamed in one place must be renamed in the
        // other.
        for (var i = 0; i < LayerTable.LayerCount; i++)
            Assert.Equal(LayerTable.Default.LayerToName(i), shipped.LayerToName(i));
    }
}
