using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;

/// <summary>Holds driven-object entries the way an interactive object does.</summary>
public sealed class DriverFixture : Behaviour
{
    public List<ProcurationConfig> drives = new();
}
