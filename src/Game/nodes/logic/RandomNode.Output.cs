namespace ZizizAdizirireraDedozoz.Scripts.Tools;

public partial class RandomNode
{
    /// <summary>One output's record: used in the current cycle.</summary>
    [Serializable]
    public class Output
    {
        public bool readed;
        public int id;
    }
}
