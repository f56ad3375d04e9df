using System.Collections;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>Runs one image's vertical fill from a start to a final value over a duration.</summary>
public class LerpImageFilling : Behaviour
{
    /// <summary>Runs the fill over the duration and ends exactly on the final value.</summary>
    public IEnumerator LerpVertically(Image? SrcImage, float StartValue, float FinalValue, float Duration)
    {
        if (!ImageLerps.Accepts(SrcImage, StartValue, FinalValue, Duration))
            yield break;
        SrcImage!.type = Image.Type.Filled;
        SrcImage.fillMethod = Image.FillMethod.Vertical;
        var elapsed = 0f;
        while (elapsed <= Duration)
        {
            if (!EngineObject.Alive(SrcImage))
                yield break;
            SrcImage.fillAmount = StartValue + ImageLerps.Ratio(elapsed, Duration) * (FinalValue - StartValue);
            yield return null;
            elapsed += Time.deltaTime;
        }

        // The last frame inside the duration leaves the fill a little short; a print bar that
        // stops short of full reads as an unfinished copy, so it lands on the final value as Lerp does.
        if (EngineObject.Alive(SrcImage))
            SrcImage.fillAmount = FinalValue;
    }
}
