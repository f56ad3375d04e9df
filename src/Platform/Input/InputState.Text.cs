using System.Text;

namespace Platform.Input;

public sealed partial class InputState
{
    private readonly StringBuilder pendingText = new();
    private string typedText = "";

    /// <summary>Characters typed in this frame; '\b' stands for a backspace and '\n' for a return.</summary>
    public string inputString => typedText;

    /// <summary>Feeds typed characters (the backend's character events).</summary>
    public void AddText(string text)
    {
        if (!string.IsNullOrEmpty(text))
            pendingText.Append(text);
    }

    public void AddText(char c) => pendingText.Append(c);

    private void LatchText()
    {
        // Nothing typed keeps the shared empty string, so quiet frames allocate nothing.
        typedText = pendingText.Length == 0 ? "" : pendingText.ToString();
        pendingText.Clear();
    }
}
