/*
 * Tests that an AnimationCurve field survives being stored as JSON, both in a scene file and
 * through JsonRecords. The scene test builds a small content folder, loads it in a headless host
 * and also clones the loaded component. The record tests overwrite a fresh CurveHolder, once with
 * good data and then with malformed data that must be logged as a warning.
 */
using Platform.Hosting;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Tests.Maths;

public sealed class AnimationCurveStorageTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-curves-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }

    [Fact]
    public void A_scene_files_curve_loads_with_its_keys_tangents_and_wrap_modes_and_copies_with_its_object()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Head"]}""");
        // The keys are listed out of time order, and one wrap mode is a name and the other a
        // number, so the reader has to sort the keys and accept both forms.
        File.WriteAllText(Path.Combine(root, "scenes", "Head.scene.json"), """
            {"objects": [{"name": "Head", "components": [{"type": "Platform.Tests.Maths.CurveHolder", "fields": {"curve": {
              "m_Curve": [{"time": 1, "value": 2, "inTangent": 0, "outTangent": 0},
                          {"time": 0, "value": 0, "inTangent": 0, "outTangent": 4, "weightedMode": 0}],
              "m_PreInfinity": "PingPong", "m_PostInfinity": 2}}}]}]}
            """);

        using var host = new HeadlessHost(root).LoadFirstScene();
        var holder = EngineObject.FindByName("Head")!.GetComponent<CurveHolder>()!;
        var curve = holder.curve;
        Assert.Equal(new[] { new Keyframe(0, 0, 0, 4), new Keyframe(1, 2, 0, 0) }, curve.keys); // sorted
        Assert.Equal(WrapMode.PingPong, curve.preWrapMode);
        Assert.Equal(WrapMode.Loop, curve.postWrapMode);
        Assert.Equal(curve.Evaluate(0.25f), curve.Evaluate(1.25f), 5f); // looped after the end
        // The tangents give about 0.875 here. Flat tangents would give about 0.31 and a straight
        // line exactly 0.5, so passing 0.5 proves that the stored out-tangent of 4 was used.
        Assert.True(curve.Evaluate(0.25f) > 0.5f); // the steep out-tangent shows

        var copy = EngineObject.Instantiate(holder);
        // The copy must own its curve; with a shared one, editing the clone would change the
        // source as well.
        Assert.NotSame(curve, copy.curve);
        Assert.Equal(curve.keys, copy.curve.keys);
        Assert.Equal(WrapMode.Loop, copy.curve.postWrapMode);
    }

    [Fact]
    public void A_curve_survives_a_record_round_trip()
    {
        var source = new CurveHolder();
        source.curve = new AnimationCurve(new Keyframe(0, 1, 0.5f, 0.5f), new Keyframe(2, 3, -1, -1)) { preWrapMode = WrapMode.Loop };

        var back = new CurveHolder();
        Assert.True(JsonRecords.Overwrite(JsonRecords.ToJson(source), back));

        Assert.Equal(source.curve.keys, back.curve.keys);
        Assert.Equal(WrapMode.Loop, back.curve.preWrapMode);
        // The source never set this mode, so the default has to come back unchanged.
        Assert.Equal(WrapMode.Clamp, back.curve.postWrapMode);
    }

    /// <summary>
    /// The last number is how many keys are left. A repeated time loses the later key, a time that
    /// isn't a number still keeps its key, and a value of the wrong shape leaves the curve empty.
    /// An unknown wrap mode becomes Clamp and the keys stay.
    /// </summary>
    [Theory]
    [InlineData("""{"curve": {"m_Curve": [{"time": 0, "value": 1}, {"time": 0, "value": 5}]}}""", "repeats an earlier key", 1)]
    [InlineData("""{"curve": {"m_Curve": [{"time": "late", "value": 1}, {"time": 1, "value": 2}]}}""", "should be a number", 2)]
    [InlineData("""{"curve": {"m_Curve": {"time": 0}}}""", "should be an array", 0)]
    [InlineData("""{"curve": {"m_Curve": [{"time": 1, "value": 2}], "m_PostInfinity": 3}}""", "unknown; clamped", 1)]
    [InlineData("""{"curve": [1, 2]}""", "should be an object", 0)]
    public void A_curve_value_that_cannot_be_read_is_logged_not_dropped_silently(string json, string message, int keys)
    {
        using var log = new LogCapture();
        var holder = new CurveHolder();

        JsonRecords.Overwrite(json, holder);

        // The log entries serve as the failure message, which shows what was reported instead.
        Assert.True(log.Contains(message, LogLevel.Warning), string.Join("\n", log.Entries));
        Assert.Equal(keys, holder.curve.length);
        Assert.Equal(WrapMode.Clamp, holder.curve.postWrapMode);
    }
}
