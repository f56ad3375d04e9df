using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Scripts;

/// <summary>One resolved link: the layer it listens on and the live receiver port.</summary>
internal readonly struct RouteEntry
{
    public readonly int Layer;
    public readonly NodeReceiver Port;

    /// <summary>An untyped port of the base class: its handler is called directly, it takes no payload.</summary>
    public readonly bool Plain;

    public RouteEntry(int layer, NodeReceiver port)
    {
        Layer = layer;
        Port = port;
        Plain = port.GetType() == typeof(NodeReceiver);
    }
}
