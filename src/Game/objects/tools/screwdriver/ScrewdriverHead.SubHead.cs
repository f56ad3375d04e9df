using Platform.Animation;
using Platform.Scenes;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Screwdriver;

public partial class ScrewdriverHead
{
    /// <summary>A part of the head that shows the bit: slid image, turned pivot and their curves.</summary>
    [Serializable]
    public class SubHead
    {
        public Image? Image;
        public SceneObject? Pivot;
        public AnimationCurve? RotationCurves;
        public AnimationCurve? TranslationCurves;
    }
}
