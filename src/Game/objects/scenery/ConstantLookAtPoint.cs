namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>Keeps its object facing a fixed world point.</summary>
public class ConstantLookAtPoint : Behaviour
{
    // Scene settings
    public Vector3 positionToLookAt;

    protected override void Update()
    {
        var t = transform;
        t.LookAt(positionToLookAt, t.up);
    }
}
