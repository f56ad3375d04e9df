namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>The wheel that turns the current head's bit, one tooth per check from 0.</summary>
public class ScrewdriverRotateWheel : ScrewdriverToothWheel
{
    public static ScrewdriverRotateWheel? Instance { get; set; }

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected override void MoveBit(ScrewdriverHead head, float share) => head.Rotate(share);

    protected override int CheckOffset => 0;

    protected override int Tooth(float angle, float toothAngle) => WheelSteps.RotateTooth(angle, toothAngle);
}
