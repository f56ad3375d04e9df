namespace ZizizAdizirireraDedozoz.Screwdriver;

public partial class Screw
{
    /// <summary>What one head must hold to fit: a face of the form wheel and teeth of the other two.</summary>
    [Serializable]
    public class Form
    {
        public int FormIndex;
        public int TranslateIndex;
        public int RotateIndex;

        public Form()
        {
        }

        public Form(int formIndex, int translateIndex, int rotateIndex)
        {
            FormIndex = formIndex;
            TranslateIndex = translateIndex;
            RotateIndex = rotateIndex;
        }
    }
}
