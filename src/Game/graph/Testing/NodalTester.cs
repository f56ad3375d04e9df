using Platform.Logging;
using Platform.Physics;
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts.Tester_Tools;

/// <summary>
/// Developer component for trying ports outside a graph: a press on the object, or a delivery to
/// <see cref="receive"/>, fires <see cref="send"/> and then <see cref="sendInt"/>.
/// </summary>
public class NodalTester : NodalBehaviour, IMouseDownHandler
{
    [Stored] protected NodeEmitter send = new();
    [Stored] protected NodeEmitter<Rect> sendInt = new();
    public NodeReceiver receive = new();

    // Cached so that hooking up the input allocates once.
    private Action? _order;

    protected override void Awake()
    {
        receive ??= new NodeReceiver();
        _order ??= Order;
        receive.Receive += _order;
    }

    /// <summary>Pointer pressed on the object's collider.</summary>
    public void OnMouseDown()
    {
        Log.Info("send");
        Order();
    }

    private void Order()
    {
        send?.Emit();
        sendInt?.Emit(new Rect(0f, 10f, 10f, 5f));
    }
}
