namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>A plain scene component for reference lookups.</summary>
public class Marker : Behaviour
{
}
