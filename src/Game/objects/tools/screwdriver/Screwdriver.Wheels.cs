/*
 * Groups the wheels whose positions CheckForm compares with a screw's forms, so that they are held
 * as one serialized object.
 */
namespace ZizizAdizirireraDedozoz.Screwdriver;

public partial class Screwdriver
{
    /// <summary>The screwdriver's three wheels.</summary>
    [Serializable]
    public class Wheels
    {
        public ScrewdriverFormWheel? FormWheel;
        public ScrewdriverRotateWheel? RotateWheel;
        public ScrewdriverTranslateWheel? TranslateWheel;

        /// <summary>
        /// A wheel that fails Alive counts as still.
        /// </summary>
        internal bool AnyTurning
            => (EngineObject.Alive(FormWheel) && FormWheel.IsMoving)
                || (EngineObject.Alive(RotateWheel) && RotateWheel.IsMoving)
                || (EngineObject.Alive(TranslateWheel) && TranslateWheel.IsMoving);
    }
}
