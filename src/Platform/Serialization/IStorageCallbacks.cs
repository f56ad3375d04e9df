namespace Platform.Serialization;

/// <summary>Lets a record prepare its fields before it is written and fix them up after it is read.</summary>
public interface IStorageCallbacks
{
    /// <summary>Called before the record's fields are written.</summary>
    void BeforeStore();

    /// <summary>Called after the record's fields have been filled.</summary>
    void AfterLoad();
}
