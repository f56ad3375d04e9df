/*
 * Checks how an emitter hands a layer to its OnEmit listener and what it does when it has no
 * listener or a bad index. Emit without an index passes the main layer, and Emit with an index
 * passes that added layer. A typed emitter also keeps the last payload, which receivers read from
 * the emitter itself.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Ports;

public class NodeEmitterTests
{
    [Fact]
    public void Emit_without_a_listener_does_nothing_and_logs_nothing()
    {
        var emitter = new NodeEmitter();
        using var cap = new LogCapture();

        emitter.Emit();

        Assert.Empty(cap.Entries);
    }

    /// <summary>
    /// Valid indexes run from 0 to the layer count minus one, so 3 of 3 fails, and so does 0 when
    /// no layer has been added.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, -1)]
    [InlineData(0, 0)]
    public void Emit_with_an_index_out_of_range_logs_it_and_emits_nothing(int layerCount, int index)
    {
        var emitter = new NodeEmitter();
        for (var i = 0; i < layerCount; i++)
            emitter.AddLayer();
        var calls = 0;
        emitter.OnEmit = (_, _) => calls++;
        using var cap = new LogCapture();

        emitter.Emit(index);

        Assert.Equal(0, calls);
        Assert.True(cap.Contains("Index " + index + " does not exist inside this emitter !", LogLevel.Error));
    }

    [Fact]
    public void Emit_with_an_index_hands_that_layer_to_the_listener()
    {
        var emitter = new NodeEmitter();
        emitter.AddLayer();
        emitter.AddLayer();
        emitter.AddLayer("third", "", default);
        NodalLayer? seen = null;
        emitter.OnEmit = (e, l) => seen = l;

        emitter.Emit(2);
        Assert.Same(emitter.GetLayerAt(2), seen);

        emitter.Emit();
        Assert.Same(emitter.MainLayer, seen);
    }

    /// <summary>
    /// Before the first typed Emit, value is null even though Rect is a struct. Emit(r) stores the
    /// payload, and the plain Emit after it delivers the same one, so the receiver gets r twice.
    /// </summary>
    [Fact]
    public void A_typed_payload_stays_for_later_untyped_emissions()
    {
        var emitter = new NodeEmitter<Rect>();
        var receiver = new NodeReceiver<Rect>();
        var received = new List<Rect>();
        receiver.Receive = received.Add;
        emitter.OnEmit = (e, _) => receiver.OnReceive(e);
        var r = new Rect(1, 2, 3, 4);

        Assert.Null(emitter.value);
        emitter.Emit(r);
        emitter.Emit();

        Assert.Equal(r, Assert.IsType<Rect>(emitter.value));
        Assert.Equal(2, received.Count);
        Assert.All(received, v => Assert.Equal((r.x, r.y, r.width, r.height), (v.x, v.y, v.width, v.height)));
    }
}
