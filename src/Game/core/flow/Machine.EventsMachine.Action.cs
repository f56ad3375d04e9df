namespace ZizizAdizirireraDedozoz.Managers;

public partial class Machine
{
    public partial class EventsMachine
    {
        /// <summary>One named flag; its authored value is its value at scene start.</summary>
        [Serializable]
        public class Action
        {
            public string _name = "";
            public bool _value;
        }
    }
}
