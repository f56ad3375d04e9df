namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>The screwdriver close-up with its three wheels.</summary>
public partial class Screwdriver : Behaviour
{
    /// <summary>The screwdriver close-up is in use.</summary>
    public static bool IsActive { get; set; }
}
