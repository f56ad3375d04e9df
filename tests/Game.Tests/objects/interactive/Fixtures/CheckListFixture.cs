using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;

/// <summary>Holds checks the way a turning or sliding object does.</summary>
public sealed class CheckListFixture : Behaviour
{
    public List<Check> listCheck = new();
}
