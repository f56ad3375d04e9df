/*
 * Checks that NodalLayer compares by layerID alone and that resetting its style leaves its
 * identity in place.
 */
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Ports;

public class NodalLayerTests
{
    /// <summary>
    /// Label, colour and hidden flag differ in each row, so only the ids can decide. Ids are
    /// case-sensitive, and equal layers must share a hash code or hash-based collections would lose
    /// them.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("A", "A", true)]
    [InlineData("A", "a", false)]
    [InlineData("A", "", false)]
    public void Layers_are_equal_by_id_alone(string idA, string idB, bool equal)
    {
        var a = new NodalLayer("label a", "desc a", new Color(1, 0, 0, 1)) { layerID = idA, hide = true };
        var b = new NodalLayer("label b", "", default) { layerID = idB };

        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals((object)b));
        if (equal)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    /// <summary>
    /// A new layer and a main layer both have an empty id, so they are equal; a string or null is
    /// not equal to a layer.
    /// </summary>
    [Fact]
    public void A_layer_with_an_empty_id_equals_any_main_layer_and_never_a_non_layer()
    {
        var layer = new NodalLayer();

        Assert.True(layer == new NodeEmitter().MainLayer);
        Assert.False(layer.Equals(""));
        Assert.False(layer == null);
    }

    [Fact]
    public void ResetStyle_keeps_id_and_hidden_flag()
    {
        var layer = new NodalLayer("c", "d", new Color(1, 1, 1, 1)) { layerID = "A", hide = true };

        layer.ResetStyle();

        Assert.Equal(("A", true, "", ""), (layer.layerID, layer.hide, layer.content, layer.desc));
        Assert.True(layer.color == new Color(0, 0, 0, 0));
    }
}
