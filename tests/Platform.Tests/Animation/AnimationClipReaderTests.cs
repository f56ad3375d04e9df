/*
 * Feeds JSON text to AnimationClipReader.Read and checks the clip and the log. The reader has two
 * levels of failure: a faulty part is dropped or corrected with a warning while the rest loads,
 * but text that is not a JSON object gives null and an error. The second argument names the source
 * in messages and does not become the clip's name.
 */
using Platform.Animation;
using Platform.Logging;

namespace Platform.Tests.Animation;

public class AnimationClipReaderTests
{
    [Fact]
    public void ReadsCurvesEventsAndSettings()
    {
        // The wrap mode is given in lower case and still has to be recognised.
        var clip = AnimationClipReader.Read(
            """
            {
              "name": "Lever", "frameRate": 30, "wrapMode": "pingpong",
              "curves": [
                { "path": "Arm", "property": "localEulerAngles.z",
                  "keys": [ { "time": 0, "value": 0 }, { "time": 2, "value": 40 } ] },
                { "type": "Platform.UI.Image", "property": "color.a",
                  "keys": [ { "time": 0, "value": 1, "inTangent": 0, "outTangent": 0 }, { "time": 1, "value": 0, "inTangent": 0, "outTangent": 0 } ] },
                { "type": "Renderer", "property": "material._EmissionStrength", "keys": [ { "time": 0, "value": 2 } ] }
              ],
              "events": [
                { "time": 1.5, "function": "Late" },
                { "time": 0.5, "function": "Early", "floatParameter": 0.5, "intParameter": 3, "stringParameter": "x" }
              ]
            }
            """, "lever")!;

        Assert.Equal("Lever", clip.name);
        Assert.Equal(30f, clip.frameRate);
        Assert.Equal(WrapMode.PingPong, clip.wrapMode);
        // No "length" is given, so the latest time counts: the key at 2 s, after the last event at
        // 1.5 s.
        Assert.Equal(2f, clip.length);
        Assert.Equal(3, clip.curves.Count);
        Assert.Equal("Arm", clip.curves[0].path);
        // Keys without tangents run in straight lines; with flat tangents they ease.
        Assert.Equal(10f, clip.curves[0].curve.Evaluate(0.5f), 3);
        Assert.Equal(0.5f, clip.curves[1].curve.Evaluate(0.5f), 3);
        // Halfway, a straight line and an eased curve both give 0.5, so the quarter point tells
        // them apart: a line gives 0.75, flat tangents about 0.84.
        Assert.True(clip.curves[1].curve.Evaluate(0.25f) > 0.75f);
        // The file lists Late first; the reader sorts events by time.
        Assert.Equal(new[] { "Early", "Late" }, clip.events.Select(e => e.functionName));
        Assert.Equal((0.5f, 3, "x"), (clip.events[0].floatParameter, clip.events[0].intParameter, clip.events[0].stringParameter));
    }

    [Fact]
    public void BrokenPartsAreDroppedWithWarningsAndTheRestLoads()
    {
        // Has to exist before Read runs, or the warnings would not be captured.
        using var capture = new LogCapture();
        var clip = AnimationClipReader.Read(
            """
            {
              "length": 1, "wrapMode": "Sideways",
              "curves": [
                { "property": "localPosition.w", "keys": [ { "time": 0, "value": 1 } ] },
                { "type": "Gauge", "property": "level", "keys": [ { "time": "soon", "value": 1 }, { "time": -1, "value": 1 } ] },
                { "property": "localScale.x" },
                { "property": "localPosition.x", "keys": [ { "time": 0, "value": 1 }, { "time": 1, "value": "high" } ] }
              ],
              "events": [ { "time": 0.5 }, { "time": 3, "function": "TooLate" } ]
            }
            """, "broken")!;

        Assert.Equal(WrapMode.Default, clip.wrapMode);
        var curve = Assert.Single(clip.curves);
        // Here length is the number of keys: the one with the value "high" is gone, the one at 0
        // stays.
        Assert.Equal(1, curve.curve.length);
        var late = Assert.Single(clip.events);
        // The event at 3 s lies past the clip's length of 1 s and is moved to the end, not
        // dropped.
        Assert.Equal(1f, late.time);
        // The text holds eight flaws: the wrap mode, localPosition.w, the times "soon" and -1, the
        // missing keys, the value "high", the event without a function and the late event. The
        // Gauge curve, left without a usable key, accounts for the ninth warning.
        Assert.Equal(9, capture.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// One valid array, one text that breaks off and one valid string: being valid JSON is not
    /// enough, the root must be an object.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{ \"curves\": [ ")]
    [InlineData("\"text\"")]
    public void NonObjectFileGivesNoClip(string json)
    {
        using var capture = new LogCapture();
        Assert.Null(AnimationClipReader.Read(json, "bad"));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bad", StringComparison.Ordinal));
    }

    [Fact]
    public void LengthDefaultsToTheLastKeyOrEvent()
    {
        var clip = AnimationClipReader.Read(
            """{ "curves": [ { "property": "localPosition.x", "keys": [ { "time": 0, "value": 0 }, { "time": 0.75, "value": 1 } ] } ], "events": [ { "time": 1.25, "function": "End" } ] }""",
            "open")!;
        // The event at 1.25 s comes after the last key at 0.75 s and so sets the length.
        Assert.Equal(1.25f, clip.length);
        // The source name "open" is not used as a fallback; the name stays empty.
        Assert.Equal("", clip.name);
    }
}
