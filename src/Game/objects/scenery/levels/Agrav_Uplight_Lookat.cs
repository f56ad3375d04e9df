using Platform;
using Platform.Maths;
using Platform.Rendering;

/// <summary>A light that turns about the vertical toward the player's camera.</summary>
public class Agrav_Uplight_Lookat : Behaviour
{
    // Scene settings
    public float speed;

    protected override void Update()
    {
        var main = Camera.main;
        if (!EngineObject.Alive(main))
            return;
        var v = main.transform.position - transform.position;
        v.y = 0f;
        if (v.sqrMagnitude < 1e-12f)
            return;
        transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(v, Vector3.up), Time.deltaTime * speed);
    }
}
