namespace Platform.Input;

/// <summary>The content file "input.json": the list of axis and button bindings.</summary>
[Serializable]
public sealed class InputAxesFile
{
    public List<InputAxisEntry> axes = new();
}
