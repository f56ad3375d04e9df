namespace ZizizAdizirireraDedozoz.Scripts.Attributes;

/// <summary>Marks a node field for the graph editor; the game ignores it.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class NodalField : Attribute
{
}
