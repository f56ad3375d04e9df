/*
 * Checks the plain data of a puzzle, without a board: how two kinds compare, how kinds and actions
 * read from JSON text, and what the ways of making a BezierCurve store. A kind is identified by
 * its type text alone, and a JSON key left out of an action leaves that field at its default.
 */
using Platform.Serialization;
using ZizizAdizirireraDedozoz.Objects.Puzzle;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

public sealed class PuzzleRecordTests
{
    private static PuzzleObjectDesc Kind(string type, int pushedBy, float speed) =>
        new() { type = type, canBePushedBy = pushedBy, canBlock = pushedBy, speed = speed };

    [Fact]
    public void Kinds_named_alike_are_equal_whatever_their_other_fields()
    {
        // The first two differ in the push and block masks and in speed, the third from the first
        // in the case of one letter, so equality has to rest on type, compared by case.
        var a = Kind("crate", 1, 0.5f);
        var b = Kind("crate", -1, 2f);
        var c = Kind("Crate", 1, 0.5f);

        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(a.Equals((object)b));
        Assert.True(a != c);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The set merges them only if the hash and Equals agree; a hash over the other fields
        // could let both in.
        Assert.Single(new HashSet<PuzzleObjectDesc> { a, b });
    }

    [Fact]
    public void Kind_description_reads_from_scene_fields()
    {
        const string json = """
            {"type":"key","interactiveByInput":true,"canBePushedBy":-1,"triggerWith":6,"isTrigger":true,
             "victoryLayer":2,"speed":0.25,"colorTag":{"r":1,"g":0,"b":0,"a":1},
             "feedbacks":[{"idAnime":3},{},{},{},{}]}
            """;
        var kind = JsonRecords.FromJson<PuzzleObjectDesc>(json);

        Assert.Equal("key", kind.type);
        Assert.True(kind.interactiveByInput && kind.isTrigger);
        Assert.Equal(-1, kind.canBePushedBy);
        Assert.Equal(6, kind.triggerWith);
        Assert.Equal(2, kind.victoryLayer);
        Assert.Equal(0.25f, kind.speed);
        Assert.Equal(Color.red, kind.colorTag);
        // The empty objects have to keep their places, because a feedback is chosen by its index.
        Assert.Equal(5, kind.feedbacks.Length);
        Assert.Equal(3, kind.feedbacks[0].idAnime);
    }

    [Fact]
    public void A_new_kind_has_a_name_and_no_feedback()
    {
        var kind = new PuzzleObjectDesc();
        Assert.Equal("", kind.type);
        Assert.Empty(kind.feedbacks);
    }

    [Fact]
    public void Action_defaults_survive_absent_keys()
    {
        var action = JsonRecords.FromJson<PuzzleAction>("""{"subjectsFlag":4,"angleMove":90}""")!;
        Assert.Equal("action lambda", action.keyName);
        Assert.Equal(-1, action.uniqueID);
        Assert.Equal(4, action.subjectsFlag);
        Assert.Equal(90f, action.angleMove);
    }

    [Fact]
    public void Curves_made_three_ways()
    {
        var p1 = new Vector3(1f, 0f, 0f);
        var c1 = new Vector3(2f, 0f, 0f);
        var p2 = new Vector3(3f, 0f, 0f);
        var c2 = new Vector3(4f, 0f, 0f);

        var full = new BezierCurve(p1, c1, p2, c2);
        Assert.Equal((p1, c1, p2, c2), (full.point1, full.curvePoint1, full.point2, full.curvePoint2));

        // The two-argument form takes the tangents and leaves both end points at zero; the
        // distinct x values would show up swapped arguments.
        var tangents = new BezierCurve(c1, c2);
        Assert.Equal((Vector3.zero, c1, Vector3.zero, c2), (tangents.point1, tangents.curvePoint1, tangents.point2, tangents.curvePoint2));

        var linear = BezierCurve.Linear;
        Assert.Equal((Vector3.zero, Vector3.zero, Vector3.zero, Vector3.zero), (linear.point1, linear.curvePoint1, linear.point2, linear.curvePoint2));
    }
}
