/*
 * Supplies the animation tests with clips, players and target components. Line makes a one-curve
 * clip, WithEvent adds an event to it and Player puts it on an object; EventLog then shows which
 * events arrived, and Gauge offers members of several types for curves to write.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

/// <summary>Clips built in code, and receivers of animation events.</summary>
internal static class AnimationTestKit
{
    /// <summary>A clip with one straight-line curve from (0, from) to (length, to).</summary>
    public static AnimationClip Line(string name, string property, float from, float to, float length = 1f, WrapMode mode = WrapMode.Once, string type = "", string path = "")
    {
        var clip = new AnimationClip { name = name, length = length, wrapMode = mode };
        clip.AddCurve(new ClipCurve(path, type, property, AnimationCurve.Linear(0f, from, length, to)));
        return clip;
    }

    /// <summary>
    /// Changes the clip it is given and returns that same clip for chaining, so don't call it on a
    /// clip that other tests share.
    /// </summary>
    public static AnimationClip WithEvent(this AnimationClip clip, float time, string function, float f = 0f, int i = 0, string s = "")
    {
        clip.AddEvent(new AnimationEvent { time = time, functionName = function, floatParameter = f, intParameter = i, stringParameter = s });
        return clip;
    }

    public static Platform.Animation.Animation Player(SceneObject o, AnimationClip clip, bool playAutomatically = false)
    {
        var a = o.AddComponent<Platform.Animation.Animation>();
        // A test of automatic play passes an inactive object, so that both values are set before
        // it is activated.
        a.playAutomatically = playAutomatically;
        a.clip = clip;
        return a;
    }
}

/// <summary>Records the animation events it receives.</summary>
public sealed class EventLog : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Hit() => Calls.Add("Hit");

    public void Plain() => Calls.Add("Plain");

    /// <summary>
    /// The invariant culture keeps 0.5 as "WithFloat 0.5" on machines that write a decimal comma.
    /// </summary>
    public void WithFloat(float value) => Calls.Add("WithFloat " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void WithInt(int value) => Calls.Add("WithInt " + value);

    public void WithText(string value) => Calls.Add("WithText " + value);

    public System.Collections.IEnumerator Later()
    {
        Calls.Add("Later started");
        yield return null;
        Calls.Add("Later resumed");
    }

    private void Hidden() => Calls.Add("Hidden");

    /// <summary>
    /// Stops the player from inside an event call, while that player may still be going through its
    /// frame.
    /// </summary>
    public void StopPlayer() => GetComponent<Platform.Animation.Animation>()!.Stop();
}

/// <summary>A component whose numbers clips drive.</summary>
public sealed class Gauge : Behaviour
{
    public float level;
    public int notches;
    public bool lit;
    public Color tint = Color.white;

    public Vector3 Offset { get; set; }

    public float ReadOnly => level;
}
