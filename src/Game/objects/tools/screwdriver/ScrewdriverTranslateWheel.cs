namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>The wheel that slides the current head's bit; its teeth run both sides of 0 and tooth k is check k + 2.</summary>
public class ScrewdriverTranslateWheel : ScrewdriverToothWheel
{
    public static ScrewdriverTranslateWheel? Instance { get; set; }

    protected override void Awake()
    {
        Instance = this;
        base.Awake();
    }

    protected override void MoveBit(ScrewdriverHead head, float share) => head.Translate(share);

    protected override int CheckOffset => 2;

    protected override int Tooth(float angle, float toothAngle) => WheelSteps.TranslateTooth(angle, toothAngle);
}
