namespace ZizizAdizirireraDedozoz.Managers;

public partial class Machine
{
    /// <summary>Kinds that group the flags; a kind carries no meaning of its own.</summary>
    public enum EVENTS
    {
        NONE = 0,
        STORY_MACHINE = 1,
        ITEM_TAKE = 2,
        ITEM_IN_PLACE = 3,
        TRUE_FALSE = 4,
        LOCK_UNLOCK = 5,
        OPEN_CLOSE = 6,
        START_FINAL = 7,
        ON_OFF = 8,
        LEFT_RIGHT = 9,
    }
}
