/*
 * Checks that a JsonVersioning record turns versioning on when given a guid, ignores an empty guid
 * without losing the current one, and clears both on RemoveGUID.
 */
using Tools.Serialize;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Serialize;

public class JsonVersioningTests
{
    [Fact]
    public void Assigning_an_empty_guid_changes_nothing_and_removing_switches_versioning_off()
    {
        var record = new JsonVersioning();
        record.AssignGUID("0f8fad5b-d9cb-469f-a165-70867728950e");

        record.AssignGUID("");
        Assert.Equal(("0f8fad5b-d9cb-469f-a165-70867728950e", true), (record.GUID, record.VersioningActivated));

        record.RemoveGUID();
        Assert.Equal(("", false), (record.GUID, record.VersioningActivated));
    }
}
