using System.Collections;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>Runs one image's alpha from a start to a final value over a duration.</summary>
public class LerpImageOpacity : Behaviour
{
    public IEnumerator Lerp(Image? SrcImage, float StartOpacity, float FinalOpacity, float Duration)
    {
        if (!ImageLerps.Accepts(SrcImage, StartOpacity, FinalOpacity, Duration))
            yield break;
        var elapsed = 0f;
        var baseColor = SrcImage!.color;
        while (elapsed <= Duration)
        {
            // A destroyed image ends the run rather than throwing in a later frame.
            if (!EngineObject.Alive(SrcImage))
                yield break;
            var r = ImageLerps.Ratio(elapsed, Duration);
            SrcImage.color = WithAlpha(baseColor, StartOpacity + r * (FinalOpacity - StartOpacity));
            yield return null;
            elapsed += Time.deltaTime;
        }

        if (EngineObject.Alive(SrcImage))
            SrcImage.color = WithAlpha(baseColor, FinalOpacity);
    }

    private static Color WithAlpha(Color c, float a)
    {
        c.a = a;
        return c;
    }
}
