/*
 * Pins down which parts of a ProcurationConfig are stored: its five settings survive the copying
 * of a scene object, while the computed ends return to zero.
 */
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

public sealed class ProcurationConfigTests : IDisposable
{
    private readonly EngineScope engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void StoredFields_AreTheFiveSettingsOnly()
    {
        var names = Reflect.StoredFields(typeof(ProcurationConfig)).Select(f => f.Name);

        Assert.Equal(new[] { "go", "idTypeMove", "idAxeMove", "coeff", "isInversed" }, names);
    }

    [Fact]
    public void Copy_InTheDriverList_KeepsTheObjectAndSettings_NotTheComputedEnds()
    {
        var driver = new SceneObject("driver");
        var driven = new SceneObject("driven");
        // The driven object sits under the driver, so Instantiate copies both, and the copied
        // entry must point at the copied child, not at the first one.
        driven.transform.SetParent(driver.transform);
        var holder = driver.AddComponent<DriverFixture>();
        holder.drives.Add(new ProcurationConfig
        {
            go = driven, idTypeMove = 1, idAxeMove = 2, coeff = 0.5f, isInversed = true,
            PosStart = Vector3.one, RotFinal = Vector3.up,
        });

        var copy = EngineObject.Instantiate(driver).GetComponent<DriverFixture>()!;

        var entry = Assert.Single(copy.drives);
        Assert.Same(copy.transform.GetChild(0).sceneObject, entry.go);
        Assert.Equal((1, 2, 0.5f, true), (entry.idTypeMove, entry.idAxeMove, entry.coeff, entry.isInversed));
        // Both were set to non-zero vectors above, so zero here shows that they were not carried
        // over.
        Assert.True(entry.PosStart == Vector3.zero && entry.RotFinal == Vector3.zero);
    }
}
