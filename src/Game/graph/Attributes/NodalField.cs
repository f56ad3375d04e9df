namespace ZizizAdizirireraDedozoz.Scripts.Attributes;

/// <summary>Marks a node field for the graph editor; the game ignores it.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1710", Justification = "Graph data and node code name the attribute so.")]
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class NodalField : Attribute
{
}
