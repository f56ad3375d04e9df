/*
 * Checks how receivers treat the payload of the emitter passed to OnReceive. A typed receiver
 * calls its handler only when the payload fits its type, an untyped one calls it whatever the
 * payload, and without a handler neither does anything.
 */
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Ports;

public class NodeReceiverTests
{
    [Fact]
    public void A_typed_receiver_refuses_a_payload_of_another_type_with_an_error()
    {
        var receiver = new NodeReceiver<float>();
        var calls = 0;
        receiver.Receive = _ => calls++;
        var rectEmitter = new NodeEmitter<Rect>();
        rectEmitter.Emit(new Rect(0, 0, 1, 1));
        using var cap = new LogCapture();

        receiver.OnReceive(rectEmitter);
        // An emitter with no payload is refused as well, since a float cannot be null; "Single" in
        // the log is the .NET name of float.
        receiver.OnReceive(new NodeEmitter());

        Assert.Equal(0, calls);
        Assert.Equal(2, cap.Count("expects a Single payload"));
    }

    /// <summary>
    /// Null is a valid value for a reference type, so an empty emitter reaches the handler, and a
    /// string passes where object is expected.
    /// </summary>
    [Fact]
    public void A_typed_receiver_of_a_reference_type_takes_no_payload_as_null_and_a_derived_payload_as_is()
    {
        var receiver = new NodeReceiver<object>();
        var got = new List<object?>();
        receiver.Receive = got.Add;
        var text = new NodeEmitter<string>();
        text.Emit("hello");

        receiver.OnReceive(new NodeEmitter());
        receiver.OnReceive(text);

        Assert.Equal(new object?[] { null, "hello" }, got);
    }

    [Fact]
    public void Receivers_without_a_handler_do_nothing_and_untyped_ones_ignore_the_payload()
    {
        var emitter = new NodeEmitter<int>();
        emitter.Emit(5);
        using var cap = new LogCapture();
        var calls = 0;
        var plain = new NodeReceiver { Receive = () => calls++ };

        new NodeReceiver().OnReceive(emitter);
        new NodeReceiver<int>().OnReceive(emitter);
        plain.OnReceive(emitter);

        Assert.Equal(1, calls);
        Assert.Empty(cap.Entries);
    }
}
